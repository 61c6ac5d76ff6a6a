/*
 * Checks dragging, clicking and clipping in a scroll view by moving a simulated pointer over it.
 * Most tests share a three-page map with a button on its first page and a recorder on the scroll
 * object; the last builds a small window of its own. Pointer positions are screen pixels while
 * content positions are reference units, and the canvas scale is 0.5, so a drag of 100 pixels
 * moves the content by 200. Pointer changes take effect when a frame is stepped, so how calls are
 * grouped before a step is part of what is tested.
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Interface;

public sealed class ScrollRectTests
{
    /// <summary>
    /// Logs the handler calls on the scroll object with one x value each, to compare with the
    /// scroll view's own events.
    /// </summary>
    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();

        public void OnBeginDrag(PointerEventData e) => Calls.Add($"begin {e.PressPosition.X}");
        public void OnDrag(PointerEventData e) => Calls.Add($"drag {e.Delta.X}");
        public void OnEndDrag(PointerEventData e) => Calls.Add($"end {e.Position.X}");
    }

    // A full-screen horizontal map three screens wide with a button in the middle of its first page.
    private static UiFixture Map(out ScrollRect scroll, out Button button, out DragRecorder recorder)
    {
        // A lambda cannot capture out parameters, so the builder fills these locals and they are
        // copied out afterwards.
        ScrollRect? s = null;
        Button? b = null;
        DragRecorder? r = null;
        var ui = UiFixture.Build(root =>
        {
            s = UiFactory.ScrollView(root, "Map", Vector2.Zero, new Vector2(1080, 1920), new Vector2(3240, 1920));
            // Anchored to the content's left edge over its full height; x 540 is the middle of a
            // page 1080 wide. The button at its centre lands on screen at (270, 480), covering x
            // 220..320.
            var page = UiFactory.Panel(s.Content.Transform, "Page0", new Vector2(0, 0), new Vector2(0, 1), new Vector2(540, 0), new Vector2(1080, 0));
            b = UiFactory.Button(page.Transform, "1", UiFixture.Sprite("level"), Vector2.Zero, new Vector2(200, 200), "01");
            r = s.GameObject.AddComponent<DragRecorder>();
        });
        scroll = s!;
        button = b!;
        recorder = r!;
        return ui;
    }

    [Fact]
    public void ADragPastTheThresholdMovesTheContentNotifiesInOrderAndCancelsTheClick()
    {
        using var ui = Map(out var scroll, out var button, out var recorder);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var events = new List<string>();
        scroll.BeginDrag += _ => events.Add("begin");
        scroll.Drag += e => events.Add($"drag {e.Delta.X}");
        scroll.EndDrag += _ => events.Add("end");

        ui.T.PressAt(270, 480).Step();
        // Five pixels is within the threshold, so the button keeps its press and no drag begins.
        ui.T.MoveTo(265, 480).Step();
        Assert.False(scroll.IsDragging);
        Assert.True(button.IsPressed);

        // The first drag event reports the whole way from the press, 250 - 270 = -20, not the -15
        // since the last frame, so the content does not lag behind the pointer.
        ui.T.MoveTo(250, 490).Step();
        Assert.True(scroll.IsDragging);
        Assert.False(button.IsPressed);
        ui.T.Step(); // holding still sends nothing
        ui.T.MoveTo(170, 700).Step().Release().Step();

        Assert.Equal(0, clicks);
        Assert.False(scroll.IsDragging);
        Assert.Equal(new[] { "begin", "drag -20", "drag -80", "end" }, events);
        Assert.Equal(new[] { "begin 270", "drag -20", "drag -80", "end 170" }, recorder.Calls);
        // 100 screen pixels at half scale; the vertical axis is off.
        Assert.Equal(new Vector2(-200, 0), scroll.Content.AnchoredPosition);
        // The button went with the content.
        UiFixture.Near(new RectF(120, 430, 100, 100), button.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void AMoveWithinTheThresholdStaysAClick()
    {
        using var ui = Map(out var scroll, out var button, out var recorder);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The move is 8 across and 6 down, a distance of exactly 10 pixels, and that still counts
        // as a click.
        ui.T.PressAt(270, 480).Step().MoveTo(278, 486).Step().Release().Step();

        Assert.Equal(1, clicks);
        Assert.Empty(recorder.Calls);
        Assert.Equal(Vector2.Zero, scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void TheContentMayBeDraggedPastItsEndsAndStaysWhereReleased()
    {
        using var ui = Map(out var scroll, out _, out _);
        scroll.Vertical = true;

        // The pointer goes 300 right and 50 up, which gives (600, 100) in reference units with y
        // growing upwards. The five frames after the release would show any spring back.
        ui.T.PressAt(100, 100).Step().MoveTo(400, 50).Step().Release().Step(5);

        Assert.Equal(new Vector2(600, 100), scroll.Content.AnchoredPosition);
        Assert.Equal(new Vector2(3240, 1920), scroll.Content.Size);
    }

    [Fact]
    public void ADragAndReleaseInOneFrameStillEndsTheDrag()
    {
        using var ui = Map(out var scroll, out var button, out var recorder);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Move and release fall in the same frame, so begin, drag and end must all be sent in that
        // one step. The 70 pixels to the left become -140 units.
        ui.T.PressAt(270, 480).Step().MoveTo(200, 480).Release().Step();

        Assert.Equal(new[] { "begin 270", "drag -70", "end 200" }, recorder.Calls);
        Assert.Equal(0, clicks);
        Assert.Equal(-140f, scroll.Content.AnchoredPosition.X);
    }

    [Fact]
    public void TheViewportClipsItsContentAndWhatIsOutsideItIsNeitherDrawnNorHit()
    {
        ScrollRect? scroll = null;
        Button? hidden = null;
        using var ui = UiFixture.Build(root =>
        {
            // A 600x400 window in the middle (screen 120..420 x 380..580) over content that
            // starts at its left edge; the second button lies beyond its right edge.
            scroll = UiFactory.ScrollView(root, "View", Vector2.Zero, new Vector2(600, 400), new Vector2(1800, 400));
            var content = scroll.Content.Transform;
            var first = UiFactory.Image(content, "Inside", UiFixture.Sprite("inside"), Vector2.Zero, new Vector2(100, 100), new Vector2(0, 0.5f));
            first.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 0);
            hidden = UiFactory.Button(content, "Outside", UiFixture.Sprite("outside"), Vector2.Zero, new Vector2(100, 100));
            var rt = hidden.GetComponent<RectTransform>()!;
            // Re-anchored to the content's left edge, so that 700 is measured from there: 120 +
            // 350 puts the centre at screen x 470.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
            rt.AnchoredPosition = new Vector2(700, 0);
        });
        var clicks = 0;
        hidden!.OnClick.AddListener(() => clicks++);

        ui.T.Step();
        // One sprite between the clip commands: the outside button is left out of the draw list,
        // not merely clipped.
        Assert.Equal(new[] { DrawKind.ClipBegin, DrawKind.Sprite, DrawKind.ClipEnd }, ui.DrawnKinds());
        UiFixture.Near(new RectF(120, 380, 300, 200), ui.World.DrawList.Commands[0].Bounds);

        // The hidden button sits at screen x 445..495: outside the window nothing takes the pointer.
        ui.T.Tap(470, 480);
        Assert.Equal(0, clicks);
        Assert.False(ui.World.Input.IsPointerOverInterface);

        // Scrolled into view it draws and clicks.
        scroll!.Content.AnchoredPosition = new Vector2(-300, 0);
        ui.T.Tap(320, 480);
        Assert.Equal(1, clicks);
        // Scrolling by 150 pixels puts the first image at x 95..145, across the window's left edge
        // at 120, so it is still drawn beside the button.
        Assert.Equal(2, ui.Drawn(DrawKind.Sprite).Count);
    }
}
