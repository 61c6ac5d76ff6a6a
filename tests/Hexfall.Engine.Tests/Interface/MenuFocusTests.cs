/*
 * Checks keyboard and gamepad focus in a menu by driving a small world frame by frame. A nested
 * menu builds five buttons and a switched-off cover inside one canvas, puts the focus component on
 * the canvas root, and logs clicks by button name. The tests send a key, let some frames run, then
 * read the focused button, the ring object found by name, and the click log. Focus carries over
 * from one press to the next, so the order of presses within a test matters.
 */
using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;

namespace Hexfall.Engine.Tests.Interface;

public sealed class MenuFocusTests
{
    // A menu of five buttons: three stacked in the middle, two side by side below them, and a popup
    // (a picture that takes the pointer) that can cover the lowest middle one.
    private sealed class Menu : IDisposable
    {
        public readonly UiFixture Ui;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public MenuFocus Focus = null!;
        public GameObject Cover = null!;

        public Menu()
        {
            Ui = UiFixture.Build(root =>
            {
                foreach (var (name, at) in new[]
                         {
                             ("Top", new Vector2(0, 500)), ("Middle", new Vector2(0, 200)), ("Low", new Vector2(0, -100)),
                             ("LeftFoot", new Vector2(-300, -500)), ("RightFoot", new Vector2(300, -500)),
                         })
                    Buttons[name] = UiFactory.Button(root, name, UiFixture.Sprite(name), at, new Vector2(300, 150));
                // Added after the buttons, so it comes later among the root's children. It spans x
                // -250..250 and y -250..50 about the centre, which hides Low (y -175..-25) whole
                // and leaves Middle, starting at y 125, free.
                var cover = UiFactory.Image(root, "Cover", null, new Vector2(0, -100), new Vector2(500, 300));
                cover.RaycastTarget = true;
                Cover = cover.GameObject;
                Cover.SetActive(false);
                Focus = root.GameObject.AddComponent<MenuFocus>();
            });
            // The loop variable is new on each pass, so every listener logs its own button's name.
            foreach (var (name, b) in Buttons) b.OnClick.AddListener(() => Clicks.Add(name));
            Ui.T.Step();
        }

        /// <summary>
        /// Returns the name of the button focused once the key has been handled, or null when none
        /// is.
        /// </summary>
        public string? Press(Key key)
        {
            Ui.T.Key(key).Step(3);
            return Focus.Focused?.GameObject.Name;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void TheArrowsWalkToTheNearestButtonThatWayAndStopAtTheEdge()
    {
        using var menu = new Menu();
        Assert.Null(menu.Focus.Focused);
        Assert.Null(menu.Ui.World.Find("FocusRing"));
        // The first arrow only shows the ring, on the top-most button.
        Assert.Equal("Top", menu.Press(Key.Down));
        Assert.Equal("Middle", menu.Press(Key.Down));
        Assert.Equal("Low", menu.Press(Key.Down));
        // Both feet lie 300 across and 400 down from Low, so this also pins how the tie is
        // settled: the left one wins.
        Assert.Equal("LeftFoot", menu.Press(Key.Down));
        Assert.Equal("RightFoot", menu.Press(Key.Right));
        Assert.Equal("RightFoot", menu.Press(Key.Right));
        Assert.Equal("Low", menu.Press(Key.Up));
        // LeftFoot is 300 to the left but 400 down, which does not count as a way left, so the
        // ring stays.
        Assert.Equal("Low", menu.Press(Key.Left));
        Assert.Equal("Low", menu.Ui.World.Find("FocusRing")!.Transform.Parent!.GameObject.Name);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void EnterPressesTheRingedButtonAsAClickWould()
    {
        using var menu = new Menu();
        // Nothing is pressed unseen: the first Enter shows the ring.
        Assert.Equal("Top", menu.Press(Key.Enter));
        Assert.Empty(menu.Clicks);
        menu.Press(Key.Down);
        menu.Press(Key.Enter);
        Assert.Equal(["Middle"], menu.Clicks);
        // The pad's button presses the focused button just as Enter does, with the ring left where
        // it was.
        menu.Ui.T.Key(Key.PadA).Step(3);
        Assert.Equal(["Middle", "Middle"], menu.Clicks);
    }

    [Fact]
    public void CoveredOrUnpressableButtonsAreSkippedAndAFocusedOneThatGoesLosesTheRing()
    {
        using var menu = new Menu();
        menu.Press(Key.Down);
        menu.Press(Key.Down);
        menu.Cover.SetActive(true);
        menu.Buttons["LeftFoot"].Interactable = false;
        // Low is under the cover and LeftFoot cannot be pressed, so one step down from Middle has
        // to pass both.
        Assert.Equal("RightFoot", menu.Press(Key.Down));

        menu.Buttons["RightFoot"].GameObject.SetActive(false);
        menu.Ui.T.Step();
        Assert.Null(menu.Focus.Focused);
        // Accepts either a ring that is gone or one that is merely inactive in the hierarchy.
        Assert.False(menu.Ui.World.Find("FocusRing") is { } ring && ring.ActiveInHierarchy, "the ring stayed on a hidden button");
    }

    [Fact]
    public void APressOfTheMouseTakesTheRingAway()
    {
        using var menu = new Menu();
        menu.Press(Key.Down);
        // The corner at (5, 5) holds no button, so it is the press itself that clears the focus,
        // not a click on something.
        menu.Ui.T.PressAt(5, 5).Step().Release().Step();
        Assert.Null(menu.Focus.Focused);
        Assert.Null(menu.Ui.World.Find("FocusRing"));
        // With the focus gone, the next arrow starts again from the top button, whichever way it
        // points.
        Assert.Equal("Top", menu.Press(Key.Up));
    }

    [Fact]
    public void TheRingIsDrawnOverTheButtonAndTakesNoPointer()
    {
        using var menu = new Menu();
        menu.Press(Key.Down);
        var button = menu.Buttons["Top"].RectTransform.ScreenRect;
        var bars = menu.Ui.World.Find("FocusRing")!.Transform.ChildList;
        Assert.Equal(4, bars.Count);
        // Starting from the opposite extremes lets the first bar set both ends; the loop then
        // widens them to the outer edges of the four bars.
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var bar in bars)
        {
            var r = bar.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            left = MathF.Min(left, r.X);
            right = MathF.Max(right, r.Right);
            Assert.False(bar.GameObject.GetComponent<Image>()!.RaycastTarget);
        }
        Assert.True(left < button.X && right > button.Right, $"the ring ({left}..{right}) does not go round the button ({button.X}..{button.Right})");
        // A click through the ring still reaches the button.
        menu.Ui.T.PressAt(button.X + 2, button.Center.Y).Step().Release().Step();
        Assert.Equal(["Top"], menu.Clicks);
    }
}
