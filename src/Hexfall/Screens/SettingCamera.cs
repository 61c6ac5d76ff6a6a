using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>Forces the main camera's aspect to 0.6 (the menu scenes' fixed layout).</summary>
public sealed class SettingCamera : Component
{
    protected override void Start()
    {
        if (World.MainCamera is { } camera) camera.Aspect = 0.6f;
    }
}
