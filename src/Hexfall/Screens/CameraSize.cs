using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>Fits the game camera to the screen: half-width 2.53125 on tall screens, size 4 on wider ones.</summary>
public sealed class CameraSize : Component
{
    protected override void Awake()
    {
        var aspect = (float)World.Screen.Width / World.Screen.Height;
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        camera.OrthographicSize = SizeFor(aspect);
    }

    public static float SizeFor(float aspect) => BoardRules.IsNarrowScreen(aspect) ? 2.53125f / aspect : 4f;
}
