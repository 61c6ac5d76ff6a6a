namespace Hexfall.Engine.Physics;

internal enum SweepKind
{
    /// <summary>The mover never reaches the other shape within its motion.</summary>
    None,

    /// <summary>The shapes touch or overlap already where the mover starts.</summary>
    Overlap,

    /// <summary>The mover reaches the other shape part of the way along its motion.</summary>
    Hit,
}

/// <summary>Outcome of moving one shape against another.</summary>
internal struct SweepResult
{
    public SweepKind Kind;

    /// <summary>Part of the motion (0..1) done when the shapes meet.</summary>
    public double Fraction;

    /// <summary>The mover's displacement to the meeting place; exact touching distance for circles.</summary>
    public double MoveX;
    public double MoveY;

    /// <summary>Unit normal at the contact, pointing from the other shape towards the mover.</summary>
    public double Nx;
    public double Ny;

    /// <summary>The motion goes into the other shape (so it must be stopped or turned).</summary>
    public bool Approaching;

    public static SweepResult None => default;
}
