/*
 * Checks the command line, then runs one soak to its end with samples going to standard output,
 * exiting with 2 on rejected arguments and 0 afterwards.
 */
using System.Globalization;
using Hexfall.Soak;

// Usage: Hexfall.Soak arcade|timerush|adventure MINUTES SAMPLE-SECONDS SETTINGS-FOLDER [SEED]
if (args.Length is < 4 or > 5 || Soak.ModeOf(args[0]) is not { } mode
    || !double.TryParse(args[1], CultureInfo.InvariantCulture, out var minutes) || minutes <= 0
    || !double.TryParse(args[2], CultureInfo.InvariantCulture, out var every) || every <= 0)
{
    Console.Error.WriteLine("usage: Hexfall.Soak arcade|timerush|adventure MINUTES SAMPLE-SECONDS SETTINGS-FOLDER [SEED]");
    return 2;
}
// Without a fifth argument the seed is 1.
var seed = args.Length == 5 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 1;
new Soak(mode, args[3], seed).Run(TimeSpan.FromMinutes(minutes), TimeSpan.FromSeconds(every), Console.Out);
return 0;
