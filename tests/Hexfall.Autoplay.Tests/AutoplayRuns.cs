namespace Hexfall.Autoplay.Tests;

/// <summary>Headless bot games, each in a world of its own, that stop at the first fault.</summary>
internal static class AutoplayRuns
{
    public static AutoplaySession.Outcome Play(AutoplaySession.Setup setup)
    {
        return AutoplaySession.Play(setup with { ThrowOnFault = true });
    }

    public static LevelProof.Row Prove(int level)
    {
        return LevelProof.Prove(level, LevelProof.DefaultSeeds);
    }
}
