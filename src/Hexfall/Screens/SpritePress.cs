using System.Numerics;
using Hexfall.Engine;

/// <summary>Press feedback for a sprite button: it shrinks while held and springs back on release.</summary>
public sealed class SpritePress : Component
{
    protected override void OnMouseDown() => Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);

    protected override void OnMouseUp() => Transform.LocalScale = Vector3.One;
}
