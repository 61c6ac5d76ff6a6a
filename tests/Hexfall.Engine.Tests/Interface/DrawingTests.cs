/*
 * Checks what the interface puts into the world's draw list and, beside it, what the pointer hits.
 * Tests build a canvas, step a frame to fill the list, then read the commands' kind, order, place
 * and size in screen pixels. Layout is in units of a 1080x1920 canvas with y up, while screen y
 * runs down, so at 540x960 positions are halved and flipped. Drawing and hit testing are decided
 * separately: a graphic can be skipped in one and still count in the other.
 */
using System.Numerics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Interface;

public sealed class DrawingTests
{
    /// <summary>
    /// The last case asks for more than a full ring: 1.5 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, 0.25f)]
    [InlineData(0.6f, false, 0.6f)]
    [InlineData(1.5f, true, 1f)]
    public void AFilledImageDrawsARadialSpriteWithItsFillAndDirection(float amount, bool clockwise, float expectedFill)
    {
        Image? ring = null;
        using var ui = UiFixture.Build(root =>
        {
            ring = UiFactory.Image(root, "Ring", UiFixture.Sprite("ring", 128, 128), new Vector2(0, -400));
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillAmount = amount;
            ring.FillClockwise = clockwise;
        });

        ui.T.Step();

        var cmd = Assert.Single(ui.World.DrawList.Commands.ToArray());
        Assert.Equal(DrawKind.RadialSprite, cmd.Kind);
        Assert.Equal(expectedFill, cmd.Fill);
        Assert.Equal(clockwise, cmd.Clockwise);
        Assert.Equal("ring", cmd.Texture!.Name);
        // 400 units below the middle is 480 + 400 * 0.5 = 680 on screen, and the 128 units of the
        // sprite become 64 pixels.
        UiFixture.Near(new Vector2(270, 680), cmd.Center);
        UiFixture.Near(new Vector2(64, 64), cmd.Size);
    }

    [Fact]
    public void AnEmptyRingDrawsNothingAndASimpleImageIgnoresTheFill()
    {
        Image? ring = null;
        using var ui = UiFixture.Build(root =>
        {
            ring = UiFactory.Image(root, "Ring", UiFixture.Sprite("ring"), Vector2.Zero);
            ring.Type = ImageType.Filled;
            ring.FillAmount = 0f;
        });

        ui.T.Step();
        Assert.Empty(ui.World.DrawList.Commands.ToArray());

        // FillAmount is still 0, the value that left the filled ring without a command.
        ring!.Type = ImageType.Simple;
        ui.T.Step();
        Assert.Equal(DrawKind.Sprite, Assert.Single(ui.World.DrawList.Commands.ToArray()).Kind);
    }

    /// <summary>
    /// The scale is the geometric mean of the width and height ratios. At 768x1024 these are 0.7111
    /// and 0.5333, the root of their product is 0.6158, and 48 times that is 29.56; at 540x960 both
    /// are 0.5, giving 24.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 24f)]
    [InlineData(768, 1024, 29.5603f)]
    public void TextsDrawAtTheirFontSizeInScreenPixels(int width, int height, float expectedSize)
    {
        Text? score = null;
        using var ui = UiFixture.Build(root =>
        {
            score = UiFactory.Text(root, "Score", "1250", 48, new Vector2(0, 800), new Vector2(600, 120), TextAnchor.MiddleRight,
                Color.Yellow);
            score.OutlineWidth = 4;
        }, width, height);

        ui.T.Step();

        var cmd = Assert.Single(ui.Drawn(DrawKind.Text));
        Assert.Equal("1250", cmd.Text.ToString());
        Assert.Equal(expectedSize, cmd.FontSize, 0.001f);
        Assert.Equal(TextAnchor.MiddleRight, cmd.Align);
        Assert.Equal(FontStyle.Bold, cmd.FontStyle);
        Assert.Equal(Color.Yellow, cmd.Color);
        // The outline scales with the font: 4 units are 2 pixels where 48 becomes 24.
        Assert.Equal(4 * expectedSize / 48, cmd.OutlineWidth, 0.001f);
        UiFixture.Near(score!.GetComponent<RectTransform>()!.ScreenRect, cmd.Bounds);
    }

    /// <summary>
    /// int.MinValue is the edge case: it has no positive int counterpart, so its digits cannot be
    /// had by negating it first. The prefix goes before the minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "", "0")]
    [InlineData(20814, "", "20814")]
    [InlineData(-7, "", "-7")]
    [InlineData(int.MinValue, "+", "+-2147483648")]
    [InlineData(int.MaxValue, "+", "+2147483647")]
    public void ANumberIsDrawnFromTheTextsOwnBufferAndReadsBackAsItsDigits(int value, string prefix, string expected)
    {
        Text? score = null;
        using var ui = UiFixture.Build(root => score = UiFactory.Text(root, "Score", "old", 48, Vector2.Zero, new Vector2(600, 120)));
        score!.SetNumber(value, prefix);
        ui.T.Step();

        Assert.Equal(expected, Assert.Single(ui.Drawn(DrawKind.Text)).Text.ToString());
        Assert.Equal(expected, score.Content);
        // Read as a string, it stays the number until something else is set.
        ui.T.Step();
        Assert.Equal(expected, Assert.Single(ui.Drawn(DrawKind.Text)).Text.ToString());
        // Setting Content must drop the number, or the old digits would go on being drawn.
        score.Content = "text again";
        ui.T.Step();
        Assert.Equal("text again", Assert.Single(ui.Drawn(DrawKind.Text)).Text.ToString());
    }

    [Fact]
    public void ParentsDrawBeforeChildrenAndSiblingsInOrder()
    {
        using var ui = UiFixture.Build(root =>
        {
            var panel = UiFactory.Image(root, "Panel", UiFixture.Sprite("panel"), Vector2.Zero);
            UiFactory.Image(panel.Transform, "A", UiFixture.Sprite("a"), Vector2.Zero);
            var b = UiFactory.Image(panel.Transform, "B", UiFixture.Sprite("b"), Vector2.Zero);
            UiFactory.Image(b.Transform, "B1", UiFixture.Sprite("b1"), Vector2.Zero);
            UiFactory.Image(root, "Top", UiFixture.Sprite("top"), Vector2.Zero);
        });

        ui.T.Step();

        // The order is depth first: b1 comes right after its parent b and before top, a later
        // child of the root.
        Assert.Equal(new[] { "panel", "a", "b", "b1", "top" }, ui.Drawn(DrawKind.Sprite).ConvertAll(c => c.Texture!.Name));
    }

    [Fact]
    public void InactiveObjectsAndDisabledGraphicsNeitherDrawNorTakeThePointer()
    {
        GameObject? panel = null;
        Image? backdrop = null;
        Button? button = null;
        using var ui = UiFixture.Build(root =>
        {
            backdrop = UiFactory.Image(root, "Backdrop", null, Vector2.Zero, new Vector2(400, 400));
            panel = UiFactory.Panel(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            button = UiFactory.Button(panel.Transform, "Ok", UiFixture.Sprite("ok"), Vector2.Zero, label: "OK");
            // Two ways of being off: the panel's whole object goes inactive and takes the button
            // under it along, while the backdrop has just its Image disabled.
            panel.SetActive(false);
            backdrop.Enabled = false;
        });
        var clicks = 0;
        button!.OnClick.AddListener(() => clicks++);

        ui.T.Tap(270, 480);
        Assert.Empty(ui.World.DrawList.Commands.ToArray());
        Assert.False(ui.World.Input.IsPointerOverInterface);
        Assert.False(ui.Canvas.HitTest(new Vector2(270, 480)));
        Assert.Equal(0, clicks);

        panel!.SetActive(true);
        backdrop!.Enabled = true;
        ui.T.Tap(270, 480);
        // An image without a sprite is drawn as a plain Rect. The button sits under a later
        // sibling, so it lies over the backdrop and gets the tap; the panel adds no command of its
        // own.
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Sprite, DrawKind.Text }, ui.DrawnKinds());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AnInvisibleGraphicIsSkippedInDrawingButStillTakesThePointer()
    {
        Image? blocker = null;
        using var ui = UiFixture.Build(root =>
        {
            blocker = UiFactory.Image(root, "Blocker", null, Vector2.Zero, new Vector2(1080, 1920));
            // Zero alpha leaves nothing to draw, but the graphic is still enabled and keeps its
            // area for the pointer.
            blocker.Color = Color.Black.WithAlpha(0f);
        });

        ui.T.MoveTo(30, 900).Step();

        Assert.Empty(ui.World.DrawList.Commands.ToArray());
        Assert.True(ui.World.Input.IsPointerOverInterface);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ImagesAndTextsUnderThePointerCountAsInterface(bool raycastTarget, bool expected)
    {
        using var ui = UiFixture.Build(root =>
        {
            UiFactory.Image(root, "Icon", UiFixture.Sprite("icon"), new Vector2(-300, 0)).RaycastTarget = raycastTarget;
            UiFactory.Text(root, "Label", "Hi", 40, new Vector2(300, 0), new Vector2(200, 100)).RaycastTarget = raycastTarget;
        });

        ui.T.MoveTo(120, 480).Step(); // over the image
        Assert.Equal(expected, ui.World.Input.IsPointerOverInterface);
        ui.T.MoveTo(420, 480).Step(); // over the text
        Assert.Equal(expected, ui.World.Input.IsPointerOverInterface);
        ui.T.MoveTo(270, 480).Step(); // between them
        // False in both cases: the bare canvas does not count as interface.
        Assert.False(ui.World.Input.IsPointerOverInterface);
    }

    [Fact]
    public void ATurnedImageDrawsTurnedAndIsHitOnlyInsideItsTurnedShape()
    {
        Image? bar = null;
        using var ui = UiFixture.Build(root =>
        {
            bar = UiFactory.Image(root, "Bar", UiFixture.Sprite("bar"), Vector2.Zero, new Vector2(800, 40));
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // counter-clockwise: now upright
        });

        ui.T.Step();

        var cmd = Assert.Single(ui.Drawn(DrawKind.Sprite));
        // The sign flips because screen y runs down. Size stays that of the unturned bar, as the
        // turn is carried by Rotation alone.
        Assert.Equal(-90f, cmd.Rotation, 0.001f);
        UiFixture.Near(new Vector2(400, 20), cmd.Size);
        // Upright, the bar covers x 260..280 and y 280..680, so (270, 300) is on it. The point
        // (450, 480) would be on it lying flat, at x 70..470, and now misses.
        Assert.True(ui.Canvas.HitTest(new Vector2(270, 300)));
        Assert.False(ui.Canvas.HitTest(new Vector2(450, 480)));
    }
}
