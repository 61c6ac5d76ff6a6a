using System.Numerics;

namespace Hexfall.Engine.Interface;

/// <summary>A pointer gesture as the drag notifications see it, in game-screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the last notification.</summary>
    public Vector2 Delta { get; set; }
}
