using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>
/// Finds the way from the screens before a game into one, by pressing what a player would press:
/// the wanted mode on the home screen, a speed on the speed choice, the next open level on the map.
/// Buttons are found by the words in their object names and pressed at their place on screen,
/// whether they are interface buttons or sprites. A level button on another page of the map is
/// brought into view as a player does it, by dragging the pages sideways.
/// </summary>
public sealed class MenuNavigator
{
    /// <summary>Frames to wait after a press before looking again: room for a load or a panel's tween.</summary>
    public const int SettleFrames = 30;

    /// <summary>Presses in one scene without leaving it, after which the way counts as blocked.</summary>
    public const int MaxPressesPerScene = 6;

    /// <summary>How far a page-turning drag goes, as a share of the map's width: past the half that snaps to the next page.</summary>
    public const float PageDrag = 0.7f;

    private readonly List<GameObject> _objects = new();
    private readonly Queue<InputEvent> _pending = new();
    private string _scene = "";
    private int _presses;
    private int _wait;

    /// <summary>The level to open on the map; the first open level without stars when null.</summary>
    public int? Level { get; set; }

    /// <summary>Set when the screen offers nothing that leads on.</summary>
    public string? Blocked { get; private set; }

    /// <summary>One frame on a screen before the game; <paramref name="mode"/> is 1 arcade, 2 Time Rush, 3 adventure.</summary>
    public void Step(World world, int mode, int colours)
    {
        var scene = world.Scenes.Active.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _presses = 0;
            _pending.Clear();
            _wait = SettleFrames / 2;
        }
        // A gesture goes out one event a frame, as a hand makes it; the screen settles after it.
        if (_pending.Count > 0)
        {
            world.Input.Enqueue(_pending.Dequeue());
            if (_pending.Count == 0) _wait = SettleFrames;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (_presses >= MaxPressesPerScene)
        {
            Blocked ??= $"no way into a game from the scene \"{scene}\"";
            return;
        }
        _presses++;
        if (!FindTarget(world, mode, colours, out var screen))
        {
            _wait = SettleFrames;
            return;
        }
        if (_pending.Count > 0) return;
        world.Input.Enqueue(InputEvent.Down(screen.X, screen.Y));
        _pending.Enqueue(InputEvent.Up());
    }

    /// <summary>Where to press next; a page-turning drag goes into the pending events instead.</summary>
    private bool FindTarget(World world, int mode, int colours, out Vector2 screen)
    {
        CollectActive(world);
        // A speed choice on screen comes first: it is the panel the mode button opened.
        var speed = colours >= 7 ? "danger" : colours >= 5 ? "fast" : "slow";
        if (Press(world, speed, out screen)) return true;
        if (world.Scenes.Active.Name == "Level")
        {
            var level = Level ?? NextOpenLevel(world);
            if (!PressExact(world, level.ToString(System.Globalization.CultureInfo.InvariantCulture), out screen)) return false;
            TurnPageTowards(world, screen);
            return true;
        }
        var word = mode switch
        {
            2 => "timerush",
            3 => "adventure",
            _ => "arcade",
        };
        return Press(world, word, out screen);
    }

    /// <summary>
    /// When <paramref name="button"/> lies beside the scroll view holding it, queues a drag that
    /// brings the next page that way into view.
    /// </summary>
    private void TurnPageTowards(World world, Vector2 button)
    {
        foreach (var go in _objects)
        {
            if (go.GetComponent<ScrollRect>() is not { Horizontal: true } || go.GetComponent<RectTransform>() is not { } rect) continue;
            var view = rect.ScreenRect;
            if (button.Y < view.Y || button.Y > view.Bottom) continue;
            if (button.X >= view.X && button.X <= view.Right) return;
            // Pages further right come into view by dragging to the left.
            var way = button.X > view.Right ? -1f : 1f;
            var half = view.Width * PageDrag / 2f;
            var centre = view.Center;
            _pending.Enqueue(InputEvent.Down(centre.X - way * half, centre.Y));
            _pending.Enqueue(InputEvent.Move(centre.X, centre.Y));
            _pending.Enqueue(InputEvent.Move(centre.X + way * half, centre.Y));
            _pending.Enqueue(InputEvent.Up());
            return;
        }
    }

    /// <summary>The first level whose map button is open without stars, or the last one cleared.</summary>
    private static int NextOpenLevel(World world)
    {
        var levels = LevelController.ReadLevel(world);
        var last = 1;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] == 0) return i + 1;
            if (levels[i] > 0) last = i + 1;
        }
        return last;
    }

    private void CollectActive(World world)
    {
        _objects.Clear();
        foreach (var root in world.LoadedRoots())
            if (root.ActiveInHierarchy) Collect(root.Transform);
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        _objects.Add(go);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private bool Press(World world, string word, out Vector2 screen)
    {
        foreach (var go in _objects)
        {
            if (!Normalised(go.Name).Contains(word, StringComparison.Ordinal)) continue;
            if (ScreenPoint(world, go, out screen)) return true;
        }
        screen = default;
        return false;
    }

    private bool PressExact(World world, string name, out Vector2 screen)
    {
        foreach (var go in _objects)
        {
            if (go.Name != name) continue;
            if (ScreenPoint(world, go, out screen)) return true;
        }
        screen = default;
        return false;
    }

    /// <summary>Where a pressable object sits on screen: an interface button's rectangle, or a sprite's or collider's centre.</summary>
    private static bool ScreenPoint(World world, GameObject go, out Vector2 screen)
    {
        if (go.GetComponent<Button>() is { } button)
        {
            screen = button.RectTransform.ScreenRect.Center;
            return button.Interactable;
        }
        if ((go.GetComponent<Collider2D>() is not null || go.GetComponent<SpriteRenderer>() is not null) && world.MainCamera is { } cam)
        {
            screen = cam.WorldToScreenPoint(go.Transform.Position);
            return true;
        }
        screen = default;
        return false;
    }

    private static string Normalised(string name)
    {
        Span<char> buffer = stackalloc char[Math.Min(name.Length, 64)];
        var n = 0;
        foreach (var ch in name)
        {
            if (n >= buffer.Length) break;
            if (char.IsLetterOrDigit(ch)) buffer[n++] = char.ToLowerInvariant(ch);
        }
        // The original sprite names spell Time Rush as "timer rush" and Dangerous as "dangeruos".
        return new string(buffer[..n]).Replace("timerrush", "timerush", StringComparison.Ordinal)
            .Replace("dangeruos", "danger", StringComparison.Ordinal);
    }
}
