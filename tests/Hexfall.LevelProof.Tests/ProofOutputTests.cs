/*
 * Checks what is made from proof rows and what the command line accepts, without playing a level.
 * Star times are computed from rows, written as JSON and read back by the game's own parser. The
 * plot is compared byte by byte and then opened as a PNG to confirm its size. Command lines go
 * either through `ProofCommand.Run`, to see the exit code and messages, or through
 * `ProofOptions.Parse`, to see the values read.
 */
using BigGustave;

namespace Hexfall.LevelProof.Tests;

/// <summary>What the proof derives and draws from its figures: star times, the curve's picture and the command line.</summary>
public sealed class ProofOutputTests
{
    /// <summary>
    /// Worked through: 1.4 + 3 × 2 = 7.4 goes up to 10; 20 + 10 × 2 = 40 is already a multiple of
    /// five and stays; 20.1 gives 40.1 and so 45. Zero seconds and zero shots still give 5, so the
    /// result never reaches zero here.
    /// </summary>
    [Theory]
    // The casual median time plus two seconds a shot, up to whole five seconds.
    [InlineData(1.4, 3, 10)]
    [InlineData(20.0, 10, 40)]
    [InlineData(20.1, 10, 45)]
    [InlineData(0.0, 0, 5)]
    public void ThreeStarsAreTheCasualTimeWithAimingTimeRoundedUp(double seconds, int shots, int expected)
    {
        Assert.Equal(expected, StarTimes.ThreeStarSeconds(Rows.Of(1, shots, seconds: seconds)));
    }

    [Fact]
    public void TheStarTimesFileIsWhatTheGameReads()
    {
        // One row for each of the 45 levels, with the level number as both shots and seconds:
        // level 1 has 1 + 2 = 3 and gets 5, level 45 has 45 + 90 = 135. The times grow with the
        // level, so a file written in the wrong order would not match.
        var casual = Enumerable.Range(1, 45).Select(l => Rows.Of(l, l, seconds: l)).ToList();
        var times = LevelStarTimes.Parse(StarTimes.Json(casual), out var why);
        Assert.True(times is not null, why);
        Assert.Equal(casual.Select(StarTimes.ThreeStarSeconds), times);
    }

    [Fact]
    public void TheCurveIsAPictureOfItsSizeAndTheSameFiguresDrawTheSameBytes()
    {
        var casual = Rows.Medians("casual", 3, 5, 2, 9, 12);
        var strong = Rows.Medians("strong", 2, 3, 2, 4, 5);
        var breathers = new HashSet<int> { 3 };
        var png = CurvePlot.Png(casual, strong, breathers);
        Assert.Equal(png, CurvePlot.Png(casual, strong, breathers));
        // A single shot more on the last casual level must change the bytes; otherwise the
        // equality above could hold for a picture that ignores its figures.
        Assert.NotEqual(png, CurvePlot.Png(Rows.Medians("casual", 3, 5, 2, 9, 13), strong, breathers));
        var picture = Png.Open(png);
        Assert.Equal((CurvePlot.Width, CurvePlot.Height), (picture.Width, picture.Height));
        // The most shots, 12, up to the next grid line.
        Assert.Equal(20, CurvePlot.TopShots(casual, strong));
    }

    /// <summary>
    /// Each case must be refused for one reason. A repeated option is refused even when both values
    /// agree, as with the two 11s for --columns, and the hint after "given more than once" depends
    /// on the option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "0-3" }, "--levels takes FIRST-LAST or one level, from 1 to 45, not \"0-3\"")]
    [InlineData(new[] { "--levels", "1,7" }, "--levels takes FIRST-LAST or one level, from 1 to 45, not \"1,7\"")]
    [InlineData(new[] { "--levels", "5-2" }, "--levels takes FIRST-LAST or one level, from 1 to 45, not \"5-2\"")]
    [InlineData(new[] { "--seeds", "1,x" }, "--seeds takes whole numbers separated by commas, e.g. 1,2,3, not \"1,x\"")]
    [InlineData(new[] { "--bot", "expert" }, "--bot takes strong, casual or both, not \"expert\"")]
    [InlineData(new[] { "--columns", "12" }, "--columns takes 11 or 13, not \"12\"")]
    [InlineData(new[] { "--seeds" }, "--seeds needs a value")]
    [InlineData(new[] { "--wobble", "1" }, "unknown option \"--wobble\"")]
    [InlineData(new[] { "--write", "a.md", "--check", "a.md" }, "--write and --check go one at a time")]
    [InlineData(new[] { "--levels", "3", "--write", "a.md" }, "--write and --check need every level and both profiles: leave out --levels and --bot")]
    [InlineData(new[] { "--write", "." }, "--write takes the level document's file name, not the folder \".\"")]
    [InlineData(new[] { "--check", "." }, "--check takes the level document's file name, not the folder \".\"")]
    [InlineData(new[] { "--levels", "1-3", "--levels", "7" }, "--levels is given more than once; give it once, as one range FIRST-LAST")]
    [InlineData(new[] { "--bot", "strong", "--seeds", "1", "--bot", "casual" }, "--bot is given more than once; give it once, or --bot both for both profiles")]
    [InlineData(new[] { "--seeds", "1", "--seeds", "2" }, "--seeds is given more than once; give it once, with every seed in it: 1,2,3")]
    [InlineData(new[] { "--columns", "11", "--columns", "11" }, "--columns is given more than once; give it once")]
    [InlineData(new[] { "--check", "a.md", "--check", "b.md" }, "--check is given more than once; give it once")]
    public void ABadCommandLineSaysWhatIsWrongAndRunsNothing(string[] args, string expected)
    {
        var error = new StringWriter();
        Assert.Equal(2, ProofCommand.Run(args, TextWriter.Null, error));
        // Blank lines and line-end differences are dropped before comparing, so the error text
        // must be exactly two lines, the problem and then the usage. The usage must therefore stay
        // on one line for this to pass.
        Assert.Equal([expected, ProofOptions.Usage], error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void OptionsAreReadAsWritten()
    {
        // The -2 checks that a value with a leading minus is taken as a seed and not as another
        // option.
        var options = ProofOptions.Parse(["--levels", "3-7", "--seeds", "4,-2", "--bot", "casual", "--columns", "13"], out var problem);
        Assert.Null(problem);
        Assert.Equal((3, 7, 13), (options!.First, options.Last, options.Columns));
        Assert.Equal([4, -2], options.Seeds);
        Assert.Equal([BotSkill.Casual], options.Bots);
    }
}
