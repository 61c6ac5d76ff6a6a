using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Rendering;

/// <summary>
/// A renderer that throws frames away is handed an empty list instead of a picture; everything else
/// about the frame, the immediate-mode step included, is the same as when it is drawn.
/// </summary>
public sealed class DiscardedFrameTests
{
    private sealed class Labeller : Component
    {
        public int Calls;

        protected internal override void OnGUI()
        {
            Calls++;
            World.Gui.Label(new RectF(0, 0, 100, 20), "label", new GuiStyle(12f, Color.White));
        }
    }

    public static TheoryData<string, bool> Renderers => new()
    {
        { "null", false },
        { "recording", true },
        { "metered null", false },
        { "switched off recording", true },
        { "switched null", false },
    };

    private static IRenderer Make(string kind)
    {
        switch (kind)
        {
            case "null": return new NullRenderer();
            case "recording": return new RecordingRenderer();
            case "metered null": return new MeteredRenderer(new NullRenderer(), new FrameMeter());
            case "switched off recording":
                // Frames watched past at speed are not shown, but the last may still be saved as a picture.
                return new SwitchedRenderer(new RecordingRenderer()) { Drawing = false };
            default: return new SwitchedRenderer(new NullRenderer());
        }
    }

    [Theory]
    [MemberData(nameof(Renderers))]
    public void AFrameIsBuiltOnlyForARendererThatKeepsIt(string kind, bool built)
    {
        var renderer = Make(kind);
        using var world = new World(new WorldOptions { FixedStep = 1.0 / 60.0, Renderer = renderer });
        world.Scenes.Register("S", w =>
        {
            new GameObject(w, "cam") { Tag = "MainCamera" }.AddComponent<Camera>();
            var s = new GameObject(w, "ball").AddComponent<SpriteRenderer>();
            s.Sprite = new Sprite("ball", Texture.Missing("ball", 10, 10));
            new GameObject(w, "gui").AddComponent<Labeller>();
        });
        world.LoadSceneNow("S");
        world.Step();
        world.Step();

        Assert.Equal(2, world.FindObjectOfType<Labeller>()!.Calls);
        Assert.Equal(built ? 2 : 0, world.DrawList.Count);
        Assert.Equal(built, !renderer.DiscardsFrames);
    }
}
