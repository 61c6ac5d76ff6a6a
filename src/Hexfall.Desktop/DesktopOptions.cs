using Hexfall.Engine.Hosting;

namespace Hexfall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? SettingsFolder { get; init; }
    public string Scene { get; init; } = "Home";

    /// <summary>True when --scene was given: a recording's own scene then gives way to it.</summary>
    public bool SceneGiven { get; init; }
    public int? Seed { get; init; }
    public GameSize Size { get; init; } = GameSize.Default;

    /// <summary>True when --size was given: a recording's own size then gives way to it.</summary>
    public bool SizeGiven { get; init; }
    public long? Frames { get; init; }
    public double? FixedStep { get; init; }
    public bool Headless { get; init; }
    public string? InputScript { get; init; }
    public string? Record { get; init; }
    public string? Screenshot { get; init; }
    public string? Dump { get; init; }
    public bool Daily { get; init; }
    public bool Watch { get; init; }
    public DateOnly? Today { get; init; }
    public bool NoAds { get; init; }
    public bool DevKeys { get; init; }
    public bool Autoplay { get; init; }
    public BotSkill Bot { get; init; } = BotSkill.Strong;
    public string? Report { get; init; }
    public bool Uncapped { get; init; }
    public bool CheckDrawing { get; init; }

    /// <summary>A level file to play under the adventure rules instead of the player's own game.</summary>
    public string? LevelFile { get; init; }

    /// <summary>The options with what a recording's header holds, where the command line did not say otherwise.</summary>
    public DesktopOptions PlayingBack(RecordingHeader header) => this with
    {
        Seed = Seed ?? header.Seed,
        Scene = SceneGiven ? Scene : header.Scene,
        // The recording already holds the daily game's settings; choosing it again would change nothing.
        Daily = false,
        Size = SizeGiven ? Size : header.Size,
        FixedStep = FixedStep ?? header.Step,
        Frames = Frames ?? header.Frames,
        Today = Today ?? header.Date,
    };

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
