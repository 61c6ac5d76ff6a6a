using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>Headless bot games with the process-wide advert state started afresh, as every game test does.</summary>
internal static class AutoplayRuns
{
    public static AutoplaySession.Outcome Play(AutoplaySession.Setup setup)
    {
        ResetStatics();
        return AutoplaySession.Play(setup with { ThrowOnFault = true });
    }

    public static LevelProof.Row Prove(int level)
    {
        ResetStatics();
        return LevelProof.Prove(level, LevelProof.DefaultSeeds);
    }

    public static void ResetStatics()
    {
        GameStatics.Reset();
    }
}
