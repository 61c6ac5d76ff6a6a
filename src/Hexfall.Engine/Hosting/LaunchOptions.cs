namespace Hexfall.Engine.Hosting;

/// <summary>
/// Switches given on the command line that the game itself reads. The host hands them to the world
/// (<see cref="WorldOptions.Launch"/>); code reads them as <c>World.Launch</c>. Everything defaults to off.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>Every advert request fails at once.</summary>
    public bool NoAds { get; init; }

    /// <summary>Development keys (shortcuts for testing) are honoured.</summary>
    public bool DevKeys { get; init; }

    /// <summary>The game plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where a run report is written at exit, if anywhere.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The local date the run plays on (the daily challenge's), from the app's date source or --today.</summary>
    public DateOnly Today { get; init; } = new(2000, 1, 1);

    /// <summary>No window and no sound device.</summary>
    public bool Headless { get; init; }
}
