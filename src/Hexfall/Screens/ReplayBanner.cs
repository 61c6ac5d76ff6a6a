using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The strip across the top of a recording being watched: the speed and the keys that change it. It outlives scene changes.</summary>
public static class ReplayBanner
{
    public static Text Create(World world)
    {
        var canvas = MenuSceneParts.Canvas(world, "ReplayCanvas", sortOrder: 1000);
        EngineObject.DontDestroyOnLoad(canvas);
        var strip = UiFactory.Image(canvas.Transform, "ReplayStrip", GameArt.Ui(world, "white"), new Vector2(0f, 0f), new Vector2(1080f, 80f));
        strip.Color = new Color(0.08f, 0.04f, 0.18f, 0.8f);
        strip.RaycastTarget = false;
        // Low on the board, above the launcher: the header's score and time stay in sight.
        strip.RectTransform.AnchoredPosition = new Vector2(0f, -420f);
        var text = UiFactory.Text(strip.Transform, "ReplaySpeed", Line(1), 30f, Vector2.Zero, new Vector2(1040f, 70f));
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The banner's words at a speed; 0 while skipping to the end.</summary>
    public static string Line(int speed) => speed == 0
        ? "REPLAY · skipping to the end"
        : $"REPLAY {speed}×   ·   1 2 4: speed   ·   S: skip to the end";
}
