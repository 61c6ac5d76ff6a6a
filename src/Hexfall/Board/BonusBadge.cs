using Hexfall.Engine;

/// <summary>Marks the badge object that rides on a launcher ball (x2, x3, x4), so a recycled ball can shed it.</summary>
public sealed class BonusBadge : Component
{
}
