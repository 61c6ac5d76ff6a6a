/*
 * Checks how SteadyPrefix decides, frame by frame, how many leading draw commands may come from a
 * kept picture and when that picture must be made. Each Plan call stands for one frame and is
 * judged against the calls before it, so the order and number of calls are part of each test. In
 * the answer, Kept is the number of leading commands the picture covers and Rebuild says that it
 * is to be made in this frame. Most tests bring the planner to a finished picture with SettleOn,
 * change one thing and look at the next plan.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Raylib;
using Hexfall.Engine.Rendering;

namespace Hexfall.Desktop.Tests;

public sealed class SteadyPrefixTests
{
    /// <summary>
    /// The shape the tests start from; those about resizing or background hand Plan a different one
    /// to see the picture given up.
    /// </summary>
    private static readonly FrameShape Window = new(480, 800, 450, 800, Color.Black);
    private static readonly Texture Sheet = new("sheet", "sheet.png", 64, 64);

    /// <summary>
    /// Only the horizontal centre varies, so giving a sprite another x is the smallest way to make
    /// a command count as changed.
    /// </summary>
    private static DrawCommand Sprite(float x) => new()
    {
        Kind = DrawKind.Sprite,
        Texture = Sheet,
        Source = new RectI(0, 0, 64, 64),
        Center = new Vector2(x, 100f),
        Size = new Vector2(38f, 38f),
        Color = Color.White,
    };

    private static DrawCommand Label(ReadOnlyMemory<char> text) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        FontSize = 24f,
        Bounds = new RectF(0f, 0f, 200f, 40f),
        Color = Color.White,
    };

    /// <summary>
    /// Makes a new array of equal commands at 0, 10, 20 and so on. Two calls with different counts
    /// therefore agree on the commands they share.
    /// </summary>
    private static DrawCommand[] Still(int n)
    {
        var commands = new DrawCommand[n];
        for (var i = 0; i < n; i++) commands[i] = Sprite(i * 10f);
        return commands;
    }

    /// <summary>Plans the same frame until the picture is first made; returns the frames that took.</summary>
    private static int SettleOn(SteadyPrefix steady, DrawCommand[] frame, FrameShape? shape = null)
    {
        // Counting starts at 1 and includes the frame that asks for the picture. The limit of 100
        // turns a picture that never comes into a failure instead of an endless loop.
        for (var n = 1; n <= 100; n++)
            if (steady.Plan(frame, shape ?? Window).Rebuild) return n;
        throw new Xunit.Sdk.XunitException("the picture was never made");
    }

    [Fact]
    public void AStillFrameIsKeptWholeOnceItHasStayedTheSameAndThenOnlyCopied()
    {
        var steady = new SteadyPrefix();
        var frame = Still(5);
        for (var i = 0; i < SteadyPrefix.SteadyFrames; i++)
            Assert.Equal(PrefixPlan.Live, steady.Plan(frame, Window));
        // The picture is asked for in the frame after SteadyFrames live ones, so SettleOn on a new
        // planner returns SteadyFrames + 1.
        Assert.Equal(new PrefixPlan(5, Rebuild: true), steady.Plan(frame, Window));
        for (var i = 0; i < 100; i++)
            Assert.Equal(new PrefixPlan(5, Rebuild: false), steady.Plan(frame, Window));
    }

    [Fact]
    public void ACommandThatMovesEveryFrameAndAllAfterItStayLive()
    {
        var steady = new SteadyPrefix();
        var frame = Still(6);
        for (var f = 0; f < 60; f++)
        {
            // Commands 3 to 5 stand still but come after the moving one, so they cannot be in the
            // picture: only a run from the start, here commands 0 and 1, is kept.
            frame[2] = Sprite(1000f + f);
            var plan = steady.Plan(frame, Window);
            // The exact count holds only once the first two commands have been steady long enough;
            // the upper limit below holds from the first frame.
            if (f >= SteadyPrefix.SteadyFrames) Assert.Equal(2, plan.Kept);
            Assert.True(plan.Kept <= 2, $"frame {f} kept {plan.Kept} commands, past the one that moves");
        }
    }

    [Fact]
    public void AChangeInsideTheKeptPictureShrinksItAtOnceToTheCommandsBefore()
    {
        var steady = new SteadyPrefix();
        var frame = Still(6);
        SettleOn(steady, frame);
        frame[4] = Sprite(999f);
        // The changed command is drawn live in the very frame it changed, never from the old picture.
        Assert.Equal(new PrefixPlan(4, Rebuild: true), steady.Plan(frame, Window));
        // The smaller picture of commands 0 to 3 was made in the frame before, so the same frame
        // again only copies it.
        Assert.Equal(new PrefixPlan(4, Rebuild: false), steady.Plan(frame, Window));
    }

    [Fact]
    public void TheKeptPartGrowsBackWhenTheChangeSettlesButNotInEveryFrame()
    {
        var steady = new SteadyPrefix();
        var frame = Still(6);
        SettleOn(steady, frame);
        frame[1] = Sprite(999f);
        // This frame takes in the change and is not counted below, so the one rebuild counted
        // there is the growth from 1 command back to 6.
        steady.Plan(frame, Window);
        var rebuilds = 0;
        for (var f = 0; f < SteadyPrefix.GrowEvery; f++)
        {
            var plan = steady.Plan(frame, Window);
            if (plan.Rebuild) rebuilds++;
            // The kept part goes from 1 to 6 in one step; a size between would mean a picture made
            // again for each command regained.
            Assert.True(plan.Kept is 1 or 6, $"kept {plan.Kept}");
        }
        Assert.Equal(1, rebuilds);
        Assert.Equal(new PrefixPlan(6, Rebuild: false), steady.Plan(frame, Window));
    }

    [Fact]
    public void AFewCommandsAddedAtTheEndKeepThePictureAndAreDrawnLive()
    {
        var steady = new SteadyPrefix();
        SettleOn(steady, Still(4));
        // The three new commands come after the four in the picture, so it stays valid and needs
        // no rebuild.
        Assert.Equal(new PrefixPlan(4, Rebuild: false), steady.Plan(Still(7), Window));
        // Taken away again, the rest is still the kept picture.
        Assert.Equal(new PrefixPlan(4, Rebuild: false), steady.Plan(Still(4), Window));
    }

    [Fact]
    public void FewerCommandsThanThePictureHoldsDropIt()
    {
        var steady = new SteadyPrefix();
        SettleOn(steady, Still(6));
        var plan = steady.Plan(Still(3), Window);
        // Only the upper limit is checked: a picture of 6 would show commands this frame no longer
        // has, but whether fewer are kept or none is left open.
        Assert.True(plan.Kept <= 3, $"a picture of {plan.Kept} commands kept for a frame of 3");
    }

    /// <summary>
    /// The first case changes only the window's width and the second only the screen's width inside
    /// it, so each must count as a new shape by itself.
    /// </summary>
    [Theory]
    [InlineData(540, 800, 450, 800)]
    [InlineData(480, 800, 480, 800)]
    public void AResizeDrawsLiveUntilTheNewShapeHasSettled(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        var steady = new SteadyPrefix();
        var frame = Still(5);
        SettleOn(steady, frame);
        var resized = new FrameShape(windowWidth, windowHeight, screenWidth, screenHeight, Color.Black);
        Assert.Equal(PrefixPlan.Live, steady.Plan(frame, resized));
        // One frame fewer than on a new planner, because the live frame just planned was already
        // the first with the new shape.
        Assert.Equal(SteadyPrefix.SteadyFrames, SettleOn(steady, frame, resized));
    }

    [Fact]
    public void ANewBackgroundColourOrANewTextureIsANewShape()
    {
        var steady = new SteadyPrefix();
        var frame = Still(5);
        SettleOn(steady, frame);
        Assert.Equal(PrefixPlan.Live, steady.Plan(frame, Window with { Background = Color.Blue }));
        // Settling on the blue background first means that the next plan differs in Resources
        // alone.
        SettleOn(steady, frame, Window with { Background = Color.Blue });
        // A picture loaded again, larger, draws the same commands differently.
        Assert.Equal(PrefixPlan.Live, steady.Plan(frame, Window with { Background = Color.Blue, Resources = 1 }));
    }

    [Fact]
    public void ATextWrittenOverInPlaceCountsAsChanged()
    {
        var steady = new SteadyPrefix();
        // The label refers to this array and does not copy it, so the test can change the text
        // without touching the command.
        var score = "0000".ToCharArray();
        var frame = new[] { Sprite(0f), Label(score), Sprite(20f) };
        SettleOn(steady, frame);
        // The same buffer, its characters changed under it, as a score written into its text's buffer is.
        score[0] = '7';
        // A planner that remembered only the reference would compare the buffer with itself and
        // see no change. Label is command 1, so only the sprite before it stays kept.
        Assert.Equal(1, steady.Plan(frame, Window).Kept);
    }

    [Fact]
    public void AnEqualTextFromAnotherStringOrBufferIsTheSameDrawing()
    {
        var steady = new SteadyPrefix();
        // The string is built at run time and later replaced by a character array, so the two
        // texts are equal in content but share no memory.
        var frame = new[] { Sprite(0f), Label(new string('5', 3).AsMemory()) };
        SettleOn(steady, frame);
        frame[1] = Label("555".ToCharArray());
        Assert.Equal(new PrefixPlan(2, Rebuild: false), steady.Plan(frame, Window));
    }

    [Fact]
    public void APictureThatCouldNotBeMadeIsLookedForAgain()
    {
        var steady = new SteadyPrefix();
        var frame = Still(3);
        SettleOn(steady, frame);
        steady.Drop();
        // The commands have not changed since, so the picture is asked for in the very next frame,
        // without another wait of SteadyFrames.
        Assert.Equal(new PrefixPlan(3, Rebuild: true), steady.Plan(frame, Window));
    }

    /// <summary>
    /// Hands the theory only the names, which also label its cases; the test looks up the change
    /// itself in ChangeOf.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangeOf.Keys);

    /// <summary>
    /// Each entry alters one field of a command. Some changes are small on purpose: a quarter
    /// pixel, an alpha of 0.99, or a width of the same size with its sign turned. A new field of
    /// DrawCommand that shows on screen needs an entry here, or nothing checks that it is compared.
    /// </summary>
    private static readonly Dictionary<string, Func<DrawCommand, DrawCommand>> ChangeOf = new()
    {
        ["kind"] = c => c with { Kind = DrawKind.RadialSprite },
        ["texture"] = c => c with { Texture = new Texture("other", "other.png", 64, 64) },
        ["source"] = c => c with { Source = new RectI(0, 0, 32, 64) },
        ["centre"] = c => c with { Center = c.Center + new Vector2(0.25f, 0f) },
        ["size"] = c => c with { Size = new Vector2(-c.Size.X, c.Size.Y) },
        ["rotation"] = c => c with { Rotation = 1f },
        ["colour"] = c => c with { Color = c.Color with { A = 0.99f } },
        ["text"] = c => c with { Text = "a".AsMemory() },
        ["font size"] = c => c with { FontSize = 25f },
        ["font style"] = c => c with { FontStyle = FontStyle.Bold },
        ["alignment"] = c => c with { Align = TextAnchor.LowerRight },
        ["bounds"] = c => c with { Bounds = new RectF(1f, 0f, 200f, 40f) },
        ["outline colour"] = c => c with { OutlineColor = Color.Red },
        ["outline width"] = c => c with { OutlineWidth = 1f },
        ["fill"] = c => c with { Fill = 0.5f },
        ["sweep"] = c => c with { Clockwise = !c.Clockwise },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryPartOfACommandThatShowsOnScreenMakesItAnotherDrawing(string part)
    {
        // The command is a sprite that also carries text, font size and bounds, so a change in the
        // text fields must be noticed whatever the kind.
        var before = Sprite(10f) with { Text = "x".AsMemory(), FontSize = 24f, Bounds = new RectF(0f, 0f, 200f, 40f) };
        // Without this check, a comparison that always answered false would pass each case.
        Assert.True(SteadyPrefix.SameDrawing(before, before));
        Assert.False(SteadyPrefix.SameDrawing(before, ChangeOf[part](before)), $"a change of {part} went unseen: the old picture would stay");
    }
}
