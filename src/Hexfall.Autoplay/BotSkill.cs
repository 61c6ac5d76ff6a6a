/// <summary>
/// How well the bot plays. The strong profile is the bot the levels were first proven with; the
/// casual profile stands in for a person who aims by eye, plays the ball in hand without thinking
/// of the next one and never banks a shot off a wall on purpose.
/// </summary>
public sealed record BotSkill
{
    /// <summary>The name the command lines take.</summary>
    public required string Name { get; init; }

    /// <summary>
    /// Most degrees a shot leaves the chosen aim by, either way; each shot draws its own error from
    /// a source seeded by the run's seed, so a run repeats exactly.
    /// </summary>
    public float AimErrorDegrees { get; init; }

    /// <summary>
    /// Waiting balls past the one in hand the bot weighs: 0 plays only the ball in hand, 1 also
    /// judges the next ball, which is what lets it swap for the better one.
    /// </summary>
    public int LookAhead { get; init; }

    /// <summary>Whether it picks shots that rebound off a wall while a straight one lands somewhere.</summary>
    public bool BankShots { get; init; }

    /// <summary>Whether it presses swap when the next ball has the better shot (needs <see cref="LookAhead"/>).</summary>
    public bool Swaps { get; init; }

    /// <summary>True when the bot both sees the next ball and may act on it.</summary>
    public bool WeighsSwaps => Swaps && LookAhead > 0;

    public static BotSkill Strong { get; } = new()
    {
        Name = "strong",
        AimErrorDegrees = 0f,
        LookAhead = 1,
        BankShots = true,
        Swaps = true,
    };

    /// <summary>
    /// Calibrated against the strong bot on the level proof: an error of a few degrees is about half
    /// a ball's width at the far end of the board, enough to miss a narrow gap or a single target
    /// but not a wide clump, which is how a person's first attempts at a level go.
    /// </summary>
    public static BotSkill Casual { get; } = new()
    {
        Name = "casual",
        AimErrorDegrees = 2f,
        LookAhead = 0,
        BankShots = false,
        Swaps = false,
    };

    public static IReadOnlyList<BotSkill> Profiles { get; } = [Strong, Casual];

    /// <summary>The profile names as a command line's help lists them.</summary>
    public static string Names => string.Join(", ", Profiles.Select(p => p.Name));

    /// <summary>The profile called <paramref name="name"/> (any case), or null.</summary>
    public static BotSkill? Named(string name)
    {
        foreach (var profile in Profiles)
            if (string.Equals(profile.Name, name, StringComparison.OrdinalIgnoreCase)) return profile;
        return null;
    }
}
