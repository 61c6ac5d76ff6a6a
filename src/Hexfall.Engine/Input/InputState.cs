using System.Numerics;

namespace Hexfall.Engine.Input;

/// <summary>
/// This frame's pointer and keys. Events are queued by the backend or a script and applied at the
/// start of the frame. A press and a release that arrive in one frame are both kept: the press is
/// seen in this frame at its position, the release in the next.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Key> _downThisFrame = new();

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Set each frame by the interface layer: an element that takes the pointer lies under it.</summary>
    public bool IsPointerOverInterface { get; internal set; }

    /// <summary>
    /// This frame's press was taken by an interface layer; layers further down leave it alone.
    /// </summary>
    public bool PointerConsumed { get; internal set; }

    public IReadOnlyList<Key> KeysDownThisFrame => _downThisFrame;

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public void Enqueue(in InputEvent e) => _queue.Enqueue(e);

    public int PendingEvents => _queue.Count;

    internal void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerConsumed = false;
        foreach (var k in _downThisFrame) _keysDown[(int)k] = false;
        _downThisFrame.Clear();

        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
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
                case InputEventKind.KeyDown:
                    if (e.Key != Key.None && !_keysDown[(int)e.Key])
                    {
                        _keysDown[(int)e.Key] = true;
                        _downThisFrame.Add(e.Key);
                    }
                    break;
            }
            _queue.Dequeue();
        }
    }
}
