namespace Hexfall.Tests.Autoplay;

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
        Hexfall.Tests.Ads.AdsFixture.ResetStatics();
        SimulatedAdNetwork.FailAll = true;
    }
}
