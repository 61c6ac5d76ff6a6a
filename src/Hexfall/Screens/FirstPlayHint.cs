using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Storage;

/// <summary>
/// The very first game's lesson: a hand presses above the launcher, drags to aim and lets go, over
/// and over, with a caption, until the player fires a first shot. Then it goes for good: the stored
/// "HintShown" keeps it from coming back in later games.
/// </summary>
public sealed class FirstPlayHint : Component
{
    /// <summary>One press, drag and release, then a short rest, in seconds of game time.</summary>
    public const float Cycle = 2.6f;

    /// <summary>The fingertip: moved along the drag and shrunk a little while it presses.</summary>
    public Transform? Fingertip;
    public SpriteRenderer? Hand;
    public GameObject? Caption;

    /// <summary>Where the drag starts and ends, relative to the launcher pivot, in world units.</summary>
    public Vector2 From = new(-0.9f, 1.7f);
    public Vector2 To = new(0.9f, 2.1f);

    public const string DragLine = "Drag to aim, let go to fire";

    /// <summary>
    /// The caption: the drag, and under it the keys that aim and fire as the player's key map has them
    /// (the first keyboard key of each), left out when an action has none.
    /// </summary>
    public static string CaptionFor(KeyMap keys)
    {
        var left = KeyboardKeyOf(keys, InputAction.AimLeft);
        var right = KeyboardKeyOf(keys, InputAction.AimRight);
        var fire = KeyboardKeyOf(keys, InputAction.Fire);
        if (left == Key.None || right == Key.None || fire == Key.None) return DragLine;
        return $"{DragLine}\nor {Shown(left)}/{Shown(right)} to aim, {Shown(fire)} to fire";
    }

    private static Key KeyboardKeyOf(KeyMap keys, InputAction action)
    {
        foreach (var key in keys.KeysOf(action))
            if (!KeyNames.IsGamepad(key)) return key;
        return Key.None;
    }

    /// <summary>A digit key as the digit on its cap, any other by its name.</summary>
    private static string Shown(Key key) => key is >= Key.D0 and <= Key.D9 ? ((char)('0' + (key - Key.D0))).ToString() : key.ToString();

    public static bool WasShown(ISettingsStore settings) => settings.GetInt(StoredKeys.HintShown, 0) == 1;

    protected override void Start()
    {
        if (WasShown(World.Settings)) Finish(remember: false);
    }

    protected override void Update()
    {
        var board = World.Get<ManagerController>();
        if (board is not null && board.ShotsFired > 0)
        {
            Finish(remember: true);
            return;
        }
        if (Hand is null || Fingertip is null || board?.DirectObj is null) return;
        // A pause, an end panel or an advert stops game time and covers the board: the lesson waits
        // with it, rather than showing through the dimmer.
        var stopped = World.Time.TimeScale == 0f;
        if (Caption is not null && Caption.ActiveSelf == stopped) Caption.SetActive(!stopped);
        if (stopped)
        {
            Hand.Color = new Color(1f, 1f, 1f, 0f);
            return;
        }
        var pivot = board.DirectObj.Transform.Position;
        var t = (float)(World.Time.GameTime % Cycle);
        Pose(t, out var along, out var pressed, out var alpha);
        var at = Vector2.Lerp(From, To, along);
        Fingertip.Position = new Vector3(pivot.X + at.X, pivot.Y + at.Y + (pressed ? 0f : 0.12f), 0f);
        var scale = pressed ? 0.88f : 1f;
        Fingertip.LocalScale = new Vector3(scale, scale, 1f);
        Hand.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>The hand at a moment of the cycle: how far along the drag, whether it presses, how visible.</summary>
    public static void Pose(float t, out float along, out bool pressed, out float alpha)
    {
        const float appear = 0.3f, drag = 1.5f, release = 1.9f;
        if (t < appear)
        {
            along = 0f;
            pressed = t > appear * 0.6f;
            alpha = t / appear;
        }
        else if (t < drag)
        {
            along = (t - appear) / (drag - appear);
            pressed = true;
            alpha = 1f;
        }
        else if (t < release)
        {
            along = 1f;
            pressed = false;
            alpha = 1f - (t - drag) / (release - drag);
        }
        else
        {
            along = 1f;
            pressed = false;
            alpha = 0f;
        }
    }

    private void Finish(bool remember)
    {
        if (remember) World.Settings.SetInt(StoredKeys.HintShown, 1);
        Caption?.SetActive(false);
        GameObject.SetActive(false);
    }
}
