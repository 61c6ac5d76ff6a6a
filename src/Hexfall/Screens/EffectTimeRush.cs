using Hexfall.Engine;

/// <summary>A decoration that turns counter-clockwise at 50 degrees per game second; a paused game stops it.</summary>
public sealed class EffectTimeRush : Component
{
    public const float DegreesPerSecond = 50f;

    protected override void Update() => Transform.Rotate(World.Time.DeltaTime * DegreesPerSecond);
}
