namespace Hexfall.Engine.Interface;

/// <summary>Frames of single objects, found by walking up to the canvas.</summary>
internal static class UiLayout
{
    public static UiFrame FrameOf(GameObject go, bool visual)
    {
        if (go.GetComponent<Canvas>() is { } canvas) return canvas.RootFrame;
        var parent = go.Transform.Parent;
        var outer = parent is null ? ScreenFrame(go.World) : FrameOf(parent.GameObject, visual);
        return outer.Child(go, visual);
    }

    /// <summary>Outside any canvas one reference unit is one screen pixel.</summary>
    private static UiFrame ScreenFrame(World world) => UiFrame.ForScreen(world.Screen.Width, world.Screen.Height, 1f);
}
