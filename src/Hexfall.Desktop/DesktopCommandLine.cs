using System.CommandLine;
using System.CommandLine.Parsing;

namespace Hexfall.Desktop;

/// <summary>The app's options, their help texts and their checks.</summary>
public sealed class DesktopCommandLine
{
    private readonly Option<string?> Settings = new("--settings")
    {
        Description = "Folder of settings.json and log.txt (default: the user's configuration folder, e.g. ~/.config/hexfall).",
        HelpName = "DIR",
    };

    private readonly Option<string> Scene = new("--scene")
    {
        Description = "The first scene.",
        HelpName = "NAME",
        DefaultValueFactory = _ => "Home",
    };

    private readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the random source (default: from the clock; the seed in use is logged).",
        HelpName = "N",
    };

    private readonly Option<GameSize> Size = new("--size")
    {
        Description = "Window size, or the screen size when headless.",
        HelpName = "WxH",
        DefaultValueFactory = _ => GameSize.Default,
        CustomParser = ParseSize,
    };

    private readonly Option<long?> Frames = new("--frames")
    {
        Description = "Run N frames, then exit.",
        HelpName = "N",
    };

    private readonly Option<double?> FixedStep = new("--fixed-step")
    {
        Description = "Advance the clock by S seconds every frame instead of by the wall clock (headless runs: 1/60 unless given).",
        HelpName = "S",
    };

    private readonly Option<bool> Headless = new("--headless") { Description = "No window and no audio device at all." };

    private readonly Option<string?> Input = new("--input")
    {
        Description = "Script of input events: \"<frame> down|move <x> <y>\", \"<frame> up\", \"<frame> key <Name>\"; game-screen pixels, frames from 1.",
        HelpName = "FILE",
    };

    private readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "After the last frame, save the game's screen as a PNG (windowed runs).",
        HelpName = "FILE",
    };

    private readonly Option<string?> Dump = new("--dump")
    {
        Description = "At exit, write a JSON snapshot of the scene's objects.",
        HelpName = "FILE",
    };

    private readonly Option<bool> NoAds = new("--no-ads") { Description = "Every advert request fails at once." };

    private readonly Option<bool> DevKeys = new("--dev-keys") { Description = "Honour the development keys." };

    private readonly Option<bool> Autoplay = new("--autoplay") { Description = "The game plays itself." };

    private readonly Option<string?> Report = new("--report")
    {
        Description = "Write a report of the run to FILE at exit.",
        HelpName = "FILE",
    };

    private DesktopCommandLine()
    {
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<long?>() is < 0) r.AddError("--frames must be 0 or more.");
        });
        FixedStep.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double?>() is { } s && (!double.IsFinite(s) || s <= 0)) r.AddError("--fixed-step must be a number of seconds above 0.");
        });
    }

    /// <summary>
    /// Reads the arguments. Returns the options to run with, or null with the exit code when the
    /// run ends here: 0 after help or the version, 2 for anything the parser or a check refused.
    /// </summary>
    public static DesktopOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode) =>
        new DesktopCommandLine().Run(args, output, error, out exitCode);

    private DesktopOptions? Run(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var root = Build();
        DesktopOptions? options = null;
        root.SetAction(r => options = Read(r));
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = ExitCodes.BadUsage;
            return null;
        }
        exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        return options;
    }

    private RootCommand Build()
    {
        var root = new RootCommand("Hexfall: pop the coloured balls before they reach the line.");
        foreach (var option in new Option[] { Settings, Scene, Seed, Size, Frames, FixedStep, Headless, Input, Screenshot, Dump, NoAds, DevKeys, Autoplay, Report })
            root.Options.Add(option);
        return root;
    }

    private DesktopOptions Read(ParseResult r) => new()
    {
        SettingsFolder = r.GetValue(Settings),
        Scene = r.GetValue(Scene) ?? "Home",
        Seed = r.GetValue(Seed),
        Size = r.GetValue(Size),
        Frames = r.GetValue(Frames),
        FixedStep = r.GetValue(FixedStep),
        Headless = r.GetValue(Headless),
        InputScript = r.GetValue(Input),
        Screenshot = r.GetValue(Screenshot),
        Dump = r.GetValue(Dump),
        NoAds = r.GetValue(NoAds),
        DevKeys = r.GetValue(DevKeys),
        Autoplay = r.GetValue(Autoplay),
        Report = r.GetValue(Report),
    };

    private static GameSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (GameSize.TryParse(text, out var size, out var problem)) return size;
        result.AddError("--size " + problem);
        return default;
    }
}
