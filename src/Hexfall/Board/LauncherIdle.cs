using System.Numerics;
using Hexfall.Engine;

/// <summary>The launcher character breathes a little, so the board never looks frozen.</summary>
public sealed class LauncherIdle : Component
{
    private Vector3 _base;

    protected override void Start() => _base = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)World.Time.GameTime;
        var squash = 1f + 0.025f * MathF.Sin(t * 2.4f);
        Transform.LocalScale = new Vector3(2f - squash, squash, 1f);
        Transform.LocalPosition = _base + new Vector3(0f, 0.01f * MathF.Sin(t * 2.4f), 0f);
    }
}
