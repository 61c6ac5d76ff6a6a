using System.Numerics;

namespace Hexfall.Engine.Input;

/// <summary>
/// This frame's pointer and keys. Events are queued by the backend or a script and applied at the
/// start of the frame. A press and a release that arrive in one frame are both kept: the press is
/// seen in this frame at its position, the release in the next; a key works the same way, so a key
/// that went down is held for at least the frame it went down in.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<(InputEvent Event, bool FromGame)> _queue = new();
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _wentUp = new bool[KeyCount];

    /// <summary>Keys held by a press (down and up in one frame): they go up at the start of the next frame.</summary>
    private readonly bool[] _upNextFrame = new bool[KeyCount];

    /// <summary>Keys let go by a key-up event in this frame (not by the end of a press).</summary>
    private readonly bool[] _letGo = new bool[KeyCount];

    private readonly List<Key> _downThisFrame = new(KeyCount);
    private readonly List<Key> _upThisFrame = new(KeyCount);
    private readonly List<Key> _pressed = new(KeyCount);

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// The second (right) mouse button, held from its press to its release. Interface layers never take
    /// it: it is for the screens that give it a meaning of their own (the level editor's eraser).
    /// </summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>True in the frame the second button went down; the pointer's position is where it did.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>Set each frame by the interface layer: an element that takes the pointer lies under it.</summary>
    public bool IsPointerOverInterface { get; internal set; }

    /// <summary>
    /// This frame's press was taken by an interface layer; layers further down leave it alone.
    /// </summary>
    public bool PointerConsumed { get; internal set; }

    public IReadOnlyList<Key> KeysDownThisFrame => _downThisFrame;

    /// <summary>Which keys work each action; the world reads it from the settings when it starts.</summary>
    public KeyMap Keys { get; set; } = KeyMap.Default;

    /// <summary>True while any key of the action is held.</summary>
    public bool IsHeld(InputAction action) => Keys.IsHeld(this, action);

    /// <summary>True in the frame a key of the action went down.</summary>
    public bool WentDown(InputAction action) => Keys.WentDown(this, action);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _wentDown[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _wentUp[(int)key];

    /// <summary>True from the frame the key went down until the frame it goes up (that one excluded).</summary>
    public bool IsKeyHeld(Key key) => _held[(int)key];

    public void Enqueue(in InputEvent e) => _queue.Enqueue((e, false));

    /// <summary>
    /// Queues an event the game makes of the player's input (a focused button pressed by its key):
    /// it applies as any other but is not recorded, since a playback makes it again from that input.
    /// </summary>
    public void EnqueueFromGame(in InputEvent e) => _queue.Enqueue((e, true));

    public int PendingEvents => _queue.Count;

    /// <summary>When set, every event applied is added to it with its frame.</summary>
    public InputRecording? Recording { get; set; }

    /// <summary>Frames begun, counted from 1 like an input script.</summary>
    private long _frame;

    internal void BeginFrame()
    {
        _frame++;
        PointerPressed = false;
        PointerReleased = false;
        PointerConsumed = false;
        SecondaryPressed = false;
        foreach (var k in _downThisFrame) _wentDown[(int)k] = false;
        _downThisFrame.Clear();
        foreach (var k in _upThisFrame)
        {
            _wentUp[(int)k] = false;
            _letGo[(int)k] = false;
        }
        _upThisFrame.Clear();
        foreach (var k in _pressed)
        {
            if (!_upNextFrame[(int)k]) continue;
            _upNextFrame[(int)k] = false;
            GoUp(k);
        }
        _pressed.Clear();

        while (_queue.Count > 0)
        {
            var (e, fromGame) = _queue.Peek();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (PointerPressed || PointerReleased) return;
                    PointerHeld = true;
                    PointerPressed = true;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    if (PointerPressed) return;
                    if (PointerHeld)
                    {
                        PointerHeld = false;
                        PointerReleased = true;
                    }
                    break;
                case InputEventKind.PointerMove:
                    if (PointerReleased) return;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.SecondaryDown:
                    // The first button's press or release keeps this frame's position; this one waits a frame.
                    if (SecondaryPressed || PointerPressed || PointerReleased) return;
                    SecondaryHeld = true;
                    SecondaryPressed = true;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.SecondaryUp:
                    if (SecondaryPressed) return;
                    SecondaryHeld = false;
                    break;
                case InputEventKind.KeyPress:
                case InputEventKind.KeyDown:
                    if (e.Key == Key.None) break;
                    if (_held[(int)e.Key])
                    {
                        // Held already: a press adds nothing, a real hold outlasts the press that began it.
                        if (e.Kind == InputEventKind.KeyDown) _upNextFrame[(int)e.Key] = false;
                        break;
                    }
                    // Let go and down again in one frame: the new press waits for the next frame to be seen.
                    // A press ending at the start of this frame does not hold one back, so a key pressed in
                    // two frames running counts twice, as it always has.
                    if (_letGo[(int)e.Key]) return;
                    GoDown(e.Key);
                    if (e.Kind == InputEventKind.KeyPress)
                    {
                        _upNextFrame[(int)e.Key] = true;
                        _pressed.Add(e.Key);
                    }
                    break;
                case InputEventKind.KeyUp:
                    if (e.Key == Key.None || !_held[(int)e.Key]) break;
                    if (_wentDown[(int)e.Key]) return;
                    _upNextFrame[(int)e.Key] = false;
                    GoUp(e.Key);
                    _letGo[(int)e.Key] = true;
                    break;
            }
            if (!fromGame) Recording?.Add(_frame, e);
            _queue.Dequeue();
        }
    }

    private void GoDown(Key key)
    {
        _held[(int)key] = true;
        _wentDown[(int)key] = true;
        _downThisFrame.Add(key);
    }

    private void GoUp(Key key)
    {
        _held[(int)key] = false;
        _wentUp[(int)key] = true;
        _upThisFrame.Add(key);
    }
}
