/*
 * Turns the command-line arguments into a DesktopOptions, or into error lines and an exit code.
 * Parse makes a fresh instance, whose constructor gives the options their parsers, and Run then
 * builds the root command, parses, and stops at any error before a value is read. Each custom
 * parser takes its text from Token, converts it, and on failure adds an error to the result and
 * returns null. Those errors and the validators' end up in one list, which Run prints. Null also
 * stands for an option that was not given; Read either fills in a default or passes the null on.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Timing;

namespace Hexfall.Desktop;

/// <summary>The app's options, their help texts and their checks.</summary>
public sealed class DesktopCommandLine
{
    private readonly Option<string?> Settings = new("--settings")
    {
        Description = "Folder of settings.json and log.txt (default: the user's configuration folder, e.g. ~/.config/hexfall).",
        HelpName = "DIR",
    };

    private readonly Option<string?> Scene = new("--scene")
    {
        Description = "The first scene (default: Home).",
        HelpName = "NAME",
    };

    /// <summary>
    /// Nullable so that an absent option reads as null and --seed 0 remains a seed like another. A
    /// null seed can still be filled from a recording's header by DesktopOptions.PlayingBack.
    /// </summary>
    private readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the random source (default: from the clock; the seed in use is logged).",
        HelpName = "N",
    };

    private readonly Option<GameSize?> Size = new("--size")
    {
        Description = "Window size, or the screen size when headless (default: 540x960).",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private readonly Option<long?> Frames = new("--frames")
    {
        Description = "Run N frames, then exit.",
        HelpName = "N",
    };

    /// <summary>
    /// Left null when absent: a played-back recording's step comes next, and only then the 1/60 of
    /// a headless run, in DesktopOptions.EffectiveFixedStep.
    /// </summary>
    private readonly Option<double?> FixedStep = new("--fixed-step")
    {
        Description = "Advance the clock by S seconds every frame instead of by the wall clock (headless runs: 1/60 unless given).",
        HelpName = "S",
    };

    private readonly Option<bool> Headless = new("--headless") { Description = "No window and no audio device at all." };

    private readonly Option<string?> Input = new("--input")
    {
        Description = "Script of input events: \"<frame> down|move <x> <y>\", \"<frame> up\", \"<frame> key <Name>\" (pressed and released), \"<frame> keydown <Name>\" and \"<frame> keyup <Name>\" (held in between); game-screen pixels, frames from 1.",
        HelpName = "FILE",
    };

    private readonly Option<string?> Record = new("--record")
    {
        Description = "Write the game's input to FILE at exit as an input script whose header (version, seed, scene, size, step, play settings) lets --input play it back exactly.",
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

    private readonly Option<bool> Daily = new("--daily")
    {
        Description = "Straight into today's daily challenge: a Time Rush game whose board comes from the date (--seed is not used).",
    };

    private readonly Option<DateOnly?> Today = new("--today")
    {
        Description = "Play on this date instead of the local one (the daily challenge's board and best).",
        HelpName = "YYYY-MM-DD",
    };

    private readonly Option<bool> Watch = new("--watch")
    {
        Description = "Watch the recording given to --input in the window: the window's own mouse and keys do not reach the game; 1, 2 and 4 (or the strip's buttons) set the speed, S skips to the end, Escape ends it.",
    };

    private readonly Option<bool> NoAds = new("--no-ads") { Description = "Every advert request fails at once." };

    private readonly Option<bool> DevKeys = new("--dev-keys") { Description = "Honour the development keys." };

    private readonly Option<bool> Autoplay = new("--autoplay") { Description = "The game plays itself." };

    /// <summary>
    /// The help text is put together from BotSkill, so it follows a change of the skills there. The
    /// default is applied in Read, not here, which lets the validator in Build see whether the
    /// option was typed.
    /// </summary>
    private readonly Option<BotSkill?> Bot = new("--bot")
    {
        Description = $"How well the bot plays with --autoplay: {BotSkill.Names} (default: {BotSkill.Strong.Name}).",
        HelpName = "NAME",
    };

    private readonly Option<string?> Report = new("--report")
    {
        Description = "Write a report of the run to FILE at exit: what the bot did, when it played, and what the frames cost.",
        HelpName = "FILE",
    };

    private readonly Option<bool> Uncapped = new("--uncapped")
    {
        Description = "No frame cap and no vsync: frames follow each other as fast as they are drawn (headless runs never wait).",
    };

    private readonly Option<string?> LevelFile = new("--level-file")
    {
        Description = "Play FILE, a level as a Tiled map (.json or .tmx), under the adventure rules whatever mode is stored; its name is shown for the level number and nothing is stored (progress, stars, best, statistics, settings).",
        HelpName = "FILE",
    };

    private readonly Option<bool> CheckDrawing = new("--check-drawing")
    {
        Description = "Draw every frame twice more off screen, as drawn over the kept still picture and whole, and say in the log how many differed (slow).",
    };

    private DesktopCommandLine()
    {
        // Every value is read by a parser of our own: the library's messages name .NET types and
        // its conversions throw when a check reads a value it could not convert.
        Seed.CustomParser = r => WholeNumber(r, int.MinValue, int.MaxValue, SeedTakes) is { } n ? (int)n : null;
        // Zero is accepted; a negative count is refused by the lower bound.
        Frames.CustomParser = r => WholeNumber(r, 0, long.MaxValue, FramesTakes);
        FixedStep.CustomParser = ParseStep;
        foreach (var (option, takes) in new[] { (Settings, "a folder"), (Input, "a file"), (Record, "a file"), (Screenshot, "a file"), (Dump, "a file"), (Report, "a file"), (LevelFile, "a file") })
            option.CustomParser = r => NonEmpty(r, takes);
        // The parsers see a missing value and a repeated option too, so those messages say what the option takes.
        foreach (var option in new Option[] { Settings, Scene, Seed, Size, Frames, FixedStep, Input, Record, Screenshot, Dump, Report, Bot, LevelFile })
        {
            // With room for one value only, the library would refuse a missing or second value
            // itself, in its own words. Zero or more lets both cases through to Token, which
            // counts them.
            option.Arity = ArgumentArity.ZeroOrMore;
            // One option name still takes one value: in "--seed 1 2" the 2 is not gathered into
            // --seed, whereas "--seed 1 --seed 2" reaches Token as two values.
            option.AllowMultipleArgumentsPerToken = false;
        }
        Scene.CustomParser = r => NonEmpty(r, "a scene name");
        Bot.CustomParser = ParseBot;
        Today.CustomParser = ParseDate;
        Today.Arity = ArgumentArity.ZeroOrMore;
        Today.AllowMultipleArgumentsPerToken = false;
    }

    /// <summary>
    /// These texts complete the sentence "--seed takes ..." in the messages of Token and Refuse.
    /// The numbers repeat the bounds the constructor passes to WholeNumber, so change both
    /// together.
    /// </summary>
    private const string SeedTakes = "a whole number from -2147483648 to 2147483647";
    private const string FramesTakes = "a whole number of frames, 0 or more";
    /// <summary>
    /// The 1/3 is only text; ParseStep compares with Time.MaxDeltaTime, and the two have to agree.
    /// </summary>
    private const string StepTakes = "a number of seconds above 0 and at most 1/3, e.g. 0.0166667";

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
        // The action runs only inside Invoke. When help or the version is asked for, the library
        // runs that option's action instead, so options stays null and the caller knows to end.
        root.SetAction(r => options = Read(r));
        var result = root.Parse(args);
        // Must come before Invoke: with errors present, Read would ask for values that could not
        // be converted.
        if (result.Errors.Count > 0)
        {
            // The library's own messages quote what was typed as it was: escape it as ours do.
            foreach (var e in result.Errors) error.WriteLine(Printable.Escape(e.Message));
            error.WriteLine("Run with --help to see the options.");
            exitCode = ExitCodes.BadUsage;
            return null;
        }
        // With the default handler off, an exception thrown while the options are read reaches the
        // caller instead of being printed and turned into an exit code by the library.
        exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        return options;
    }

    private RootCommand Build()
    {
        var root = new RootCommand("Hexfall: pop the coloured balls before they reach the line.");
        // A new option must be added here to be recognised at all, in Read to have an effect, and
        // in the constructor's arity loop if it takes a value.
        foreach (var option in new Option[] { Settings, Scene, Seed, Size, Frames, FixedStep, Headless, Input, Record, Screenshot, Dump, Daily, Today, Watch, NoAds, DevKeys, Autoplay, Bot, Report, Uncapped, LevelFile, CheckDrawing })
            root.Options.Add(option);
        // Rules between options, run as part of parsing, so their messages are printed with the
        // parsers' own and also end in the bad-usage code.
        root.Validators.Add(r =>
        {
            // Implicit is false only when --bot was typed, so the default skill never calls for
            // --autoplay.
            if (r.GetResult(Bot) is { Implicit: false } && !r.GetValue(Autoplay))
                r.AddError("--bot says how the bot plays: give --autoplay too.");
            // Only the presence of --input is checked here, not whether its file exists or holds a
            // recording.
            if (r.GetValue(Watch) && r.GetResult(Input) is null)
                r.AddError("--watch shows a recorded game: give --input with the recording too.");
        });
        return root;
    }

    /// <summary>
    /// Runs only after parsing without errors, so a null here means "not given". The Given flags
    /// keep apart what the defaults would hide: a typed --size equal to the default still overrides
    /// a recording's size. With no --scene, --daily or --level-file starts in the game scene
    /// instead of Home.
    /// </summary>
    private DesktopOptions Read(ParseResult r) => new()
    {
        SettingsFolder = r.GetValue(Settings),
        Scene = r.GetValue(Scene) ?? (r.GetValue(Daily) || r.GetValue(LevelFile) is not null ? GameSceneBuilder.SceneName : "Home"),
        SceneGiven = r.GetValue(Scene) is not null,
        Seed = r.GetValue(Seed),
        Size = r.GetValue(Size) ?? GameSize.Default,
        SizeGiven = r.GetValue(Size) is not null,
        Frames = r.GetValue(Frames),
        FixedStep = r.GetValue(FixedStep),
        Headless = r.GetValue(Headless),
        InputScript = r.GetValue(Input),
        Record = r.GetValue(Record),
        Screenshot = r.GetValue(Screenshot),
        Dump = r.GetValue(Dump),
        Daily = r.GetValue(Daily),
        Watch = r.GetValue(Watch),
        Today = r.GetValue(Today),
        NoAds = r.GetValue(NoAds),
        DevKeys = r.GetValue(DevKeys),
        Autoplay = r.GetValue(Autoplay),
        Bot = r.GetValue(Bot) ?? BotSkill.Strong,
        Report = r.GetValue(Report),
        Uncapped = r.GetValue(Uncapped),
        LevelFile = r.GetValue(LevelFile),
        CheckDrawing = r.GetValue(CheckDrawing),
    };

    /// <summary>The option's one value as written; null, with the error said, when it has none or several.</summary>
    private static string? Token(ArgumentResult result, string takes)
    {
        // An implicit result belongs to an option nobody typed, so having no value is no error.
        if (result.Parent is OptionResult { Implicit: true }) return null;
        if (result.Tokens.Count == 1) return result.Tokens[0].Value;
        result.AddError(result.Tokens.Count == 0
            ? $"{OptionName(result)} takes {takes}: none was given."
            : $"{OptionName(result)} is given more than once: give it one value, {takes}.");
        return null;
    }

    /// <summary>
    /// Only records the error; the calling parser still has to return null itself.
    /// </summary>
    private static void Refuse(ArgumentResult result, string takes, string given) =>
        result.AddError($"{OptionName(result)} takes {takes}, not \"{Printable.Escape(given)}\".");

    /// <summary>
    /// An option's value hangs under the option's result, whose name carries the dashes, as in
    /// "--seed".
    /// </summary>
    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? result.Argument.Name;

    private static long? WholeNumber(ArgumentResult result, long min, long max, string takes)
    {
        if (Token(result, takes) is not { } text) return null;
        // Only digits with an optional leading sign pass: "+5" does, "1,000", "1e3" and " 5" do
        // not. Parsing as long before the range check means a seed of 2147483648 is refused rather
        // than wrapped by the constructor's cast to int. Text too big for a long fails in
        // TryParse.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        Refuse(result, takes, text);
        return null;
    }

    /// <summary>
    /// Reads with the invariant culture, whatever the user's locale: "0.02" and "2e-2" are
    /// accepted, "0,02" and "1/60" are not. Zero, negative numbers, NaN and infinity are refused
    /// too.
    /// </summary>
    private static double? ParseStep(ArgumentResult result)
    {
        if (Token(result, StepTakes) is not { } text) return null;
        // A frame never advances the clock by more than its cap, so a longer step would not be what it says.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0 && s <= Time.MaxDeltaTime)
            return s;
        Refuse(result, StepTakes, text);
        return null;
    }

    /// <summary>
    /// Refuses empty or blank text, but returns the rest untrimmed and does not look whether the
    /// file, folder or scene exists.
    /// </summary>
    private static string? NonEmpty(ArgumentResult result, string takes)
    {
        if (Token(result, takes) is not { } text) return null;
        if (!string.IsNullOrWhiteSpace(text)) return text;
        Refuse(result, takes, text);
        return null;
    }

    private static BotSkill? ParseBot(ArgumentResult result)
    {
        var takes = "one of " + BotSkill.Names;
        if (Token(result, takes) is not { } text) return null;
        if (BotSkill.Named(text) is { } skill) return skill;
        Refuse(result, takes, text);
        return null;
    }

    private const string DateTakes = "a date written YYYY-MM-DD, e.g. 2026-12-24";

    /// <summary>
    /// The format is exact: "2026-2-3" is refused for its missing zeros and "2026-02-30" because
    /// there is no such day.
    /// </summary>
    private static DateOnly? ParseDate(ArgumentResult result)
    {
        if (Token(result, DateTakes) is not { } text) return null;
        if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        Refuse(result, DateTakes, text);
        return null;
    }

    private static GameSize? ParseSize(ArgumentResult result)
    {
        if (Token(result, "WIDTHxHEIGHT, e.g. 540x960") is not { } text) return null;
        // GameSize words its own reason for a refusal, so this parser adds the option's name in
        // front instead of going through Refuse.
        if (GameSize.TryParse(text, out var size, out var problem)) return size;
        result.AddError("--size " + problem);
        return null;
    }
}
