/*
 * Gives the interface tests a ready world holding one canvas, and helpers to read what was drawn
 * and compare rectangles. Build registers a scene whose builder creates the canvas and runs the
 * test's own code on its root, then loads that scene, so the objects exist when it returns. The
 * fixture owns the test world, and disposing the one disposes the other.
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Interface;

/// <summary>A test world with one canvas (1080x1920 reference) built by the test.</summary>
internal sealed class UiFixture : IDisposable
{
    private UiFixture(TestWorld t, Canvas canvas)
    {
        T = t;
        Canvas = canvas;
    }

    public TestWorld T { get; }

    public Canvas Canvas { get; }

    public World World => T.World;

    /// <summary>
    /// The default screen is half the reference size both ways, so one reference unit is half a
    /// pixel unless a test asks for another size.
    /// </summary>
    public static UiFixture Build(Action<Transform> build, int width = 540, int height = 960, bool throwOnException = true)
    {
        var t = new TestWorld(width, height, throwOnException: throwOnException);
        // Set inside the scene's builder, which must have run by the time the fixture is made
        // below.
        Canvas? canvas = null;
        t.Scene("Ui", w =>
        {
            var go = UiFactory.Canvas(w, "Canvas");
            canvas = go.GetComponent<Canvas>();
            build(go.Transform);
        }).Load("Ui");
        return new UiFixture(t, canvas!);
    }

    public static Sprite Sprite(string name, int width = 200, int height = 100) =>
        new(name, Texture.Missing(name, width, height));

    /// <summary>The last drawn frame's commands of one kind.</summary>
    public List<DrawCommand> Drawn(DrawKind kind)
    {
        var list = new List<DrawCommand>();
        foreach (var c in World.DrawList.Commands)
            if (c.Kind == kind) list.Add(c);
        return list;
    }

    /// <summary>
    /// Kinds in the order they were drawn, so a test can check what lies between a clip's begin and
    /// end.
    /// </summary>
    public List<DrawKind> DrawnKinds()
    {
        var list = new List<DrawKind>();
        foreach (var c in World.DrawList.Commands) list.Add(c.Kind);
        return list;
    }

    /// <summary>
    /// Each of the four values may be off by the tolerance on its own; a NaN fails, since it
    /// compares false.
    /// </summary>
    public static void Near(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(Math.Abs(expected.X - actual.X) <= tolerance &&
                    Math.Abs(expected.Y - actual.Y) <= tolerance &&
                    Math.Abs(expected.Width - actual.Width) <= tolerance &&
                    Math.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => T.Dispose();
}
