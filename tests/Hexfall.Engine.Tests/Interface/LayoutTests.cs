using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Interface;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(768, 1024, 0.5f, 0.615840f)] // between width 0.711 and height 0.533, in log space
    [InlineData(768, 1024, 0f, 0.711111f)]
    [InlineData(768, 1024, 1f, 0.533333f)]
    public void ScaleFactorBlendsWidthAndHeight(int width, int height, float match, float expected)
    {
        using var ui = UiFixture.Build(_ => { }, width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 0.0001f);
    }

    // Anchors, pivot, anchored position and size delta, all in reference units, and the rectangle
    // they give in screen pixels (origin top left).
    public static TheoryData<int, int, float[], float[]> AnchoredRects => new()
    {
        // centre anchor and pivot, 200x100
        { 540, 960, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [220, 455, 100, 50] },
        { 768, 1024, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [322.416f, 481.208f, 123.168f, 61.584f] },
        // top-left corner, 20 in and 40 down
        { 540, 960, [0, 1, 0, 1, 0, 1, 20, -40, 300, 120], [10, 20, 150, 60] },
        { 768, 1024, [0, 1, 0, 1, 0, 1, 20, -40, 300, 120], [12.317f, 24.634f, 184.752f, 73.901f] },
        // a strip along the bottom, 50 short of each side, lifted by 30
        { 540, 960, [0, 0, 1, 0, 0.5f, 0, 0, 30, -100, 200], [25, 845, 490, 100] },
        { 768, 1024, [0, 0, 1, 0, 0.5f, 0, 0, 30, -100, 200], [30.792f, 882.357f, 706.416f, 123.168f] },
        // filling the screen with a margin of 20
        { 540, 960, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40], [10, 10, 520, 940] },
        { 768, 1024, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40], [12.317f, 12.317f, 743.366f, 999.366f] },
    };

    [Theory]
    [MemberData(nameof(AnchoredRects))]
    public void AnchoredRectsLandOnTheScreen(int width, int height, float[] layout, float[] expected)
    {
        RectTransform? rt = null;
        using var ui = UiFixture.Build(root =>
        {
            var go = UiFactory.Panel(root, "P", new Vector2(layout[0], layout[1]), new Vector2(layout[2], layout[3]),
                new Vector2(layout[6], layout[7]), new Vector2(layout[8], layout[9]));
            rt = go.GetComponent<RectTransform>()!;
            rt.Pivot = new Vector2(layout[4], layout[5]);
        }, width, height);

        UiFixture.Near(new RectF(expected[0], expected[1], expected[2], expected[3]), rt!.ScreenRect);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndFollowItsScaleAroundItsPivot()
    {
        RectTransform? panel = null, corner = null;
        using var ui = UiFixture.Build(root =>
        {
            panel = UiFactory.Panel(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(400, 400))
                .GetComponent<RectTransform>();
            var c = UiFactory.Panel(panel!.Transform, "Corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
            corner = c.GetComponent<RectTransform>()!;
            corner.Pivot = Vector2.One;
        });

        // Panel spans 340..740 x 960..1360 reference units; the corner sits in its top right.
        UiFixture.Near(new RectF(320, 280, 50, 50), corner!.ScreenRect);

        // Halving the panel shrinks it, and its child with it, towards the panel's centre (540, 1160).
        panel!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        UiFixture.Near(new RectF(295, 330, 25, 25), corner.ScreenRect);
        UiFixture.Near(new RectF(220, 330, 100, 100), panel.ScreenRect);
        // The size is the layout size: scale is a look, not a layout.
        Assert.Equal(new Vector2(100, 100), corner.Size);

        // The Transform's position plays no part in the layout.
        panel.Transform.LocalPosition = new Vector3(500, 500, 0);
        UiFixture.Near(new RectF(295, 330, 25, 25), corner.ScreenRect);
    }

    [Fact]
    public void StretchedRectsTakeTheirParentsSize()
    {
        RectTransform? inner = null;
        using var ui = UiFixture.Build(root =>
        {
            var outer = UiFactory.Panel(root, "Outer", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
            inner = UiFactory.Panel(outer.Transform, "Inner", Vector2.Zero, Vector2.Zero, new Vector2(7, 7), new Vector2(1, 1))
                .GetComponent<RectTransform>()!;
            UiFactory.Stretch(inner);
        });

        Assert.Equal(new Vector2(600, 300), inner!.Size);
        UiFixture.Near(new RectF(120, 405, 300, 150), inner.ScreenRect);
    }

    [Fact]
    public void NativeSizeIsOneReferenceUnitPerSpritePixel()
    {
        Image? image = null;
        using var ui = UiFixture.Build(root =>
        {
            image = UiFactory.Image(root, "Title", UiFixture.Sprite("title", 300, 80), Vector2.Zero, new Vector2(10, 10));
            var rt = image.GetComponent<RectTransform>()!;
            rt.AnchorMin = new Vector2(0.2f, 0.5f);
            rt.AnchorMax = new Vector2(0.8f, 0.5f);
        });

        image!.SetNativeSize();
        Assert.Equal(new Vector2(300, 80), image.GetComponent<RectTransform>()!.Size);
        Assert.Equal(new Vector2(150, 40), new Vector2(image.GetComponent<RectTransform>()!.ScreenRect.Width, image.GetComponent<RectTransform>()!.ScreenRect.Height));
    }
}
