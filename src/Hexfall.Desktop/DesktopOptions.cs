using Hexfall.Engine.Hosting;

namespace Hexfall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? SettingsFolder { get; init; }
    public string Scene { get; init; } = "Home";
    public int? Seed { get; init; }
    public GameSize Size { get; init; } = GameSize.Default;
    public long? Frames { get; init; }
    public double? FixedStep { get; init; }
    public bool Headless { get; init; }
    public string? InputScript { get; init; }
    public string? Screenshot { get; init; }
    public string? Dump { get; init; }
    public bool NoAds { get; init; }
    public bool DevKeys { get; init; }
    public bool Autoplay { get; init; }
    public string? Report { get; init; }
    public bool Uncapped { get; init; }

    /// <summary>Headless runs always step by a fixed amount, 1/60 s unless told otherwise.</summary>
    public double? EffectiveFixedStep => FixedStep ?? (Headless ? 1.0 / 60.0 : null);

    /// <summary>The switches the game itself reads, handed to the world it runs in.</summary>
    public LaunchOptions Launch => new()
    {
        NoAds = NoAds,
        DevKeys = DevKeys,
        Autoplay = Autoplay,
        ReportPath = Report,
        Headless = Headless,
    };
}
