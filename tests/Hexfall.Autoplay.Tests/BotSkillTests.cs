/*
 * Checks how ShotChooser aims and obeys its bank-shot switch on adventure level 13, and what the
 * BotSkill profiles hold. Each chooser test starts a game through Level and surveys its board with
 * the danger line's height before asking for runs, pointers or best shots. The profile tests need
 * no game.
 */
using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>The skill switches: where the aim error lands, the straight shots of a bot that does not bank, and the profile names.</summary>
public sealed class BotSkillTests
{
    [Fact]
    public void AnAimWithoutErrorHoldsThePointerWhereTheFanTracedIt()
    {
        using var game = Level(13);
        var chooser = new ShotChooser();
        chooser.Survey(game.Board, DangerY(game));
        var runs = new List<ShotChooser.Run>();
        chooser.Runs(runs);
        Assert.NotEmpty(runs);
        foreach (var run in runs)
        {
            // Works the pointer out again from the angle alone and compares it with the one stored
            // when the fan was traced, so the two ways cannot drift apart.
            var again = chooser.PointerScreenFor(run.Middle.Angle);
            Assert.True(Vector2Near(again, run.Middle.PointerScreen),
                $"at {run.Middle.Angle}° the pointer went to {again}, the fan traced {run.Middle.PointerScreen}");
        }
        // Past the fan's edge the aim stays on the screen at the fan's widest.
        var widest = chooser.PointerScreenFor(ShotChooser.MaxAngle + 30f);
        Assert.InRange(widest.X, 0f, 540f);
        Assert.InRange(widest.Y, 0f, 960f);
    }

    [Fact]
    public void ABotThatDoesNotBankTakesAStraightShotWhileOneLands()
    {
        using var game = Level(13);
        var chooser = new ShotChooser();
        chooser.Survey(game.Board, DangerY(game));
        // Counts the colours whose best shot banks when allowed. Were it zero, the straight-shot
        // checks below would pass even if the switch did nothing.
        var banked = 0;
        for (var colour = 0; colour < 3; colour++)
        {
            chooser.BankShots = true;
            if (chooser.Best(colour).Shot.Landing.Bounces > 0) banked++;
            // Flipped after the survey, so the switch has to act on the next Best call without the
            // board being surveyed again.
            chooser.BankShots = false;
            var straight = chooser.Best(colour);
            Assert.True(straight.Found, $"colour {colour}: no shot at all without bank shots");
            Assert.True(straight.Shot.Landing.Bounces == 0, $"colour {colour}: chose a shot off {straight.Shot.Landing.Bounces} walls");
        }
        Assert.True(banked > 0, "the strong bot banks no shot on this board, so the test shows nothing");
    }

    [Theory]
    [InlineData("strong")]
    [InlineData("CASUAL")]
    public void ProfilesAreFoundByNameInAnyCase(string name)
    {
        var skill = BotSkill.Named(name);
        Assert.NotNull(skill);
        // Profile names are lower case, so "CASUAL" has to find the one named "casual".
        Assert.Equal(name.ToLowerInvariant(), skill.Name);
    }

    [Fact]
    public void TheCasualPlayerIsWeakerOnEverySwitch()
    {
        var strong = BotSkill.Strong;
        var casual = BotSkill.Casual;
        // An unknown name gives null, not a default profile.
        Assert.Null(BotSkill.Named("expert"));
        Assert.Equal(0f, strong.AimErrorDegrees);
        Assert.True(strong.WeighsSwaps && strong.BankShots);
        Assert.True(casual.AimErrorDegrees > 0f);
        // The whole or-chain must be false, so each of the three has to be off.
        Assert.False(casual.WeighsSwaps || casual.BankShots || casual.LookAhead > 0);
    }

    private static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) < 0.01f;

    /// <summary>
    /// The level and its colour count are stored in the before callback, so that the game starts
    /// with both; the fixed seed repeats the same balls.
    /// </summary>
    private static GameFixture Level(int level) => new(GameFixture.Adventure, width: 540, seed: 11, before: t =>
    {
        t.Settings.SetInt(StoredKeys.Level, level);
        t.Settings.SetInt(StoredKeys.NumTypeBall, GameBoard.ColourCountFor(level));
    });

    private static float DangerY(GameFixture game) => game.World.Find("LineGameOver")!.Transform.Position.Y;
}
