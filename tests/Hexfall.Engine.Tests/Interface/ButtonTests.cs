/*
 * Drives buttons with simulated pointer input and checks which listeners ran, what was drawn and
 * which canvas took the pointer. Tests build a canvas with UiFixture, queue presses, moves and
 * releases on ui.T, and step frames so that the input is handled before results are read. Layout
 * is in 1080x1920 units from the middle with y up, so on the 540x960 screen a button at (0, 600)
 * has its centre at (270, 180).
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Interface;

public sealed class ButtonTests
{
    // At 540x960 the 400x200 button in the middle covers x 170..370, y 430..530 on screen.
    private static UiFixture WithButton(out Button button, Action<Transform>? more = null)
    {
        // A lambda cannot capture an out parameter, so the button goes through a local, which
        // Build has filled by the time it returns.
        Button? b = null;
        var ui = UiFixture.Build(root =>
        {
            b = UiFactory.Button(root, "Play", UiFixture.Sprite("btn"), Vector2.Zero, new Vector2(400, 200), "Play");
            more?.Invoke(root);
        });
        button = b!;
        return ui;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressAndReleaseOverTheButtonClicksOnce(bool inOneFrame)
    {
        using var ui = WithButton(out var button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        if (inOneFrame) ui.T.PressAt(270, 480).Release().Step();
        else ui.T.PressAt(270, 480).Step().Release().Step();
        // When both come in one frame, the press is seen in that frame and the release in the
        // next, so the click is still to come here.
        Assert.Equal(inOneFrame ? 0 : 1, clicks);
        ui.T.Step(3);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(270, 480, 10, 10, 0)]    // went down on it, came up over nothing
    [InlineData(270, 480, 270, 180, 0)]  // went down on it, came up on the other button
    [InlineData(10, 10, 270, 480, 0)]    // went down elsewhere, came up on it
    [InlineData(175, 480, 365, 480, 1)]  // slid across it without leaving it
    public void OnlyADownAndUpOnTheSameButtonClicks(float downX, float downY, float upX, float upY, int expected)
    {
        Button? other = null;
        using var ui = WithButton(out var button, root =>
            other = UiFactory.Button(root, "Other", UiFixture.Sprite("other"), new Vector2(0, 600), new Vector2(400, 200)));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Worth 100, so a click on the wrong button cannot pass for one on the right button.
        other!.OnClick.AddListener(() => clicks += 100);

        ui.T.PressAt(downX, downY).Step().MoveTo(upX, upY).Release().Step(2);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void AButtonThatCannotBePressedDoesNothingButStillTakesThePointerAndLooksDimmed()
    {
        using var ui = WithButton(out var button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        ui.T.Tap(270, 480);

        Assert.Equal(0, clicks);
        // A dead button goes on covering what is behind it: the pointer counts as over the
        // interface although no click came.
        Assert.True(ui.World.Input.IsPointerOverInterface);
        var sprite = Assert.Single(ui.Drawn(DrawKind.Sprite));
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), sprite.Color);

        button.Interactable = true;
        ui.T.Tap(270, 480);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, Assert.Single(ui.Drawn(DrawKind.Sprite)).Color);
    }

    [Fact]
    public void ListenersRunInOrderAndChangesDuringAClickCountFromTheNextClick()
    {
        using var ui = WithButton(out var button);
        var calls = new List<string>();
        void Removed() => calls.Add("removed");
        void Late() => calls.Add("late");
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            button.OnClick.RemoveListener(Removed);
            button.OnClick.AddListener(Late);
        });
        button.OnClick.AddListener(Removed);
        button.OnClick.AddListener(() => calls.Add("third"));

        ui.T.Tap(270, 480);
        // The click goes through the listeners it started with: Removed still runs although the
        // first listener has just taken it out, and Late, just added, waits.
        Assert.Equal(new[] { "first", "removed", "third" }, calls);

        // In the next click Removed is already gone, so removing it again does nothing, and a
        // second Late is added that does not count yet: "late" is heard once.
        calls.Clear();
        ui.T.Tap(270, 480);
        Assert.Equal(new[] { "first", "third", "late" }, calls);

        calls.Clear();
        button.OnClick.RemoveListener(Late); // there twice by now: one goes
        ui.T.Tap(270, 480);
        Assert.Equal(new[] { "first", "third", "late" }, calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        ui.T.Tap(270, 480);
        Assert.Empty(calls);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        Button? button = null;
        // With throwOnException off, the listener's exception should end up in the log and not
        // come out of the step.
        using var ui = UiFixture.Build(root =>
            button = UiFactory.Button(root, "Play", UiFixture.Sprite("btn"), Vector2.Zero, new Vector2(400, 200)),
            throwOnException: false);
        var calls = 0;
        button!.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => calls++);

        ui.T.Tap(270, 480);

        Assert.Equal(1, calls);
        Assert.Contains(ui.T.LogSink.Entries, e => e.Severity == Hexfall.Engine.Diagnostics.LogSeverity.Exception && e.Text.Contains("broken listener"));
    }

    [Fact]
    public void ARemovedListenerIsNotCalled()
    {
        using var ui = WithButton(out var button);
        var calls = 0;
        // Kept in a variable because removal needs an equal delegate; the same lambda written out
        // again would be a different one.
        Action listener = () => calls++;
        button.OnClick.AddListener(listener);
        button.OnClick.RemoveListener(listener);

        ui.T.Tap(270, 480);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void AHeldButtonLooksPressedUntilReleased()
    {
        using var ui = WithButton(out var button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.T.PressAt(270, 480).Step();
        var held = Assert.Single(ui.Drawn(DrawKind.Sprite));
        // 400x200 units are 200x100 pixels, and the pressed look scales them by 0.94 to 188x94.
        // The label shrinks by the same factor, from 24 to 22.56.
        UiFixture.Near(new Vector2(188, 94), held.Size);
        Assert.Equal(24f * 0.94f, Assert.Single(ui.Drawn(DrawKind.Text)).FontSize, 0.001f);
        // The pressed look does not shrink the area that counts for the release.
        ui.T.MoveTo(366, 480).Release().Step();

        // The release at x 366 was beyond the shrunk picture, which ends at 270 + 94 = 364, but
        // inside the full button, which ends at 370.
        UiFixture.Near(new Vector2(200, 100), Assert.Single(ui.Drawn(DrawKind.Sprite)).Size);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHigherCanvasTakesThePressAndTheOneBelowDoesNotAct()
    {
        var clicks = new List<string>();
        using var ui = WithButton(out var low, root =>
        {
            var top = UiFactory.Canvas(root.GameObject.World, "Top", sortOrder: 5);
            // On screen this covers x 220..320, the middle of the lower button, and leaves its
            // edges free.
            var high = UiFactory.Button(top.Transform, "Over", UiFixture.Sprite("over"), Vector2.Zero, new Vector2(200, 200));
            high.OnClick.AddListener(() => clicks.Add("top"));
        });
        low.OnClick.AddListener(() => clicks.Add("bottom"));

        ui.T.Tap(270, 480); // under both
        ui.T.Tap(180, 480); // only the lower one's edge
        Assert.Equal(new[] { "top", "bottom" }, clicks);

        // Drawn bottom canvas first, whatever the order they were made in.
        var sprites = ui.Drawn(DrawKind.Sprite);
        Assert.Equal(new[] { "btn", "over" }, sprites.ConvertAll(s => s.Texture!.Name));

        // Raising the lower canvas above 5 swaps both things at once: it now takes the press in
        // the middle and is drawn last.
        ui.Canvas.SortOrder = 20;
        ui.T.Tap(270, 480);
        Assert.Equal(new[] { "top", "bottom", "bottom" }, clicks);
        Assert.Equal(new[] { "over", "btn" }, ui.Drawn(DrawKind.Sprite).ConvertAll(s => s.Texture!.Name));
    }

    [Fact]
    public void ABackdropCanvasBehindTheWorldTakesNoPointer()
    {
        using var ui = WithButton(out var button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A negative order puts the canvas behind the world: it is still drawn, but the pointer
        // passes it by.
        ui.Canvas.SortOrder = -10;

        ui.T.Tap(270, 480);

        Assert.Equal(0, clicks);
        Assert.False(ui.World.Input.IsPointerOverInterface);
        Assert.Single(ui.Drawn(DrawKind.Sprite));
    }

    [Fact]
    public void EachCopyOfATemplateButtonHasItsOwnListeners()
    {
        using var ui = UiFixture.Build(_ => { });
        var calls = new List<string>();
        var template = ui.World.Templates.CreateTemplate("Item");
        template.AddComponent<RectTransform>();
        var image = template.AddComponent<Image>();
        image.Sprite = UiFixture.Sprite("item");
        var templateButton = template.AddComponent<Button>();
        templateButton.OnClick.AddListener(() => calls.Add("template"));

        var root = ui.Canvas.Transform;
        var a = EngineObject.Instantiate(template, root).GetComponent<Button>()!;
        var b = EngineObject.Instantiate(template, root).GetComponent<Button>()!;
        // Moved up to y 180 on screen, so the tap in the middle reaches a and not b.
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 600);
        a.OnClick.AddListener(() => calls.Add("a"));
        b.OnClick.AddListener(() => calls.Add("b"));

        ui.T.Step().Tap(270, 480);
        Assert.Equal(new[] { "template", "a" }, calls);
        // Copies start with the template's listeners but keep their own list: adding to a and b
        // left the template with one.
        Assert.Equal(1, templateButton.OnClick.ListenerCount);
        Assert.Same(image.Sprite, a.TargetGraphic is Image i ? i.Sprite : null);
        // The copy shares the sprite but points at its own Image; otherwise its pressed look would
        // land on the template's graphic.
        Assert.NotSame(image, a.TargetGraphic);
    }
}
