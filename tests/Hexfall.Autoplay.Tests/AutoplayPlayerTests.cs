/*
 * Runs the bot inside a headless TestWorld and checks both what it reports and what the game
 * itself recorded. Each test registers the game scenes, creates the bot before loading the first
 * scene, then steps the world, where 60 steps make one second of game time. Stored settings carry
 * the chosen mode and level between the test, the scenes and the bot, so they are written before
 * the load that relies on them.
 */
using System.Numerics;
using System.Text.Json;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Testing;

namespace Hexfall.Autoplay.Tests;

/// <summary>The bot as the app starts it: from a screen before the game, and with a report file at the end.</summary>
[Trait("Category", "Slow")]
public sealed class AutoplayPlayerTests
{
    [Fact]
    public void FromAHomeScreenTheBotPressesTheModeButtonAndPlays()
    {
        using var test = new TestWorld(540, 960, seed: 3);
        GameScenes.RegisterAll(test.World, NoAdNetwork.Instance);
        var clicks = 0;
        test.Scene("Home", w =>
        {
            new GameObject(w, "Main Camera") { Tag = "MainCamera" }.AddComponent<Hexfall.Engine.Rendering.Camera>();
            var canvas = UiFactory.Canvas(w, "Canvas");
            // A decoy first: the bot must press the arcade button, not any button.
            UiFactory.Button(canvas.Transform, "ButtonSound", GameArt.Ui(w, "button_green"), new Vector2(0f, 300f), new Vector2(300f, 120f), "SOUND", 40f);
            var arcade = UiFactory.Button(canvas.Transform, "ButtonArcade", GameArt.Ui(w, "button_green"), new Vector2(0f, -200f), new Vector2(400f, 140f), "ARCADE", 50f);
            // Stands in for the home screen's own handler: it stores the mode before loading the
            // game scene, and counts presses so that a second one would fail the test.
            arcade.OnClick.AddListener(() =>
            {
                clicks++;
                w.Settings.SetInt(StoredKeys.TypePlay, 1);
                w.Scenes.LoadScene(GameSceneBuilder.SceneName);
            });
        });
        var bot = AutoplayPlayer.Create(test.World);
        test.Load("Home");
        test.Step(60 * 20);

        Assert.Equal(1, clicks);
        // The bot must still be playing after the 20 seconds; if it gave up, its reason becomes
        // the failure message.
        Assert.False(bot.Finished, bot.Report?.Reason);
        Assert.Equal(GameSceneBuilder.SceneName, test.World.Scenes.Active.Name);
        Assert.True(bot.Shots >= 10, $"{bot.Shots} shots in 20 seconds");
        // The bot's own count must match the game's, so a shot that the bot counted but the game
        // did not fire is caught.
        Assert.Equal(bot.Shots, test.World.Get<ManagerController>()!.ShotsFired);
        // One look at the board a shot (and one more for a shot still on its way): none while a ball flies or the board moves.
        Assert.True(bot.Surveys >= bot.Shots && bot.Surveys <= bot.Shots + 1, $"{bot.Surveys} looks at the board for {bot.Shots} shots");
    }

    [Fact]
    public void AScreenWithNoWayIntoAGameEndsTheRunInsteadOfHanging()
    {
        using var test = new TestWorld(540, 960);
        GameScenes.RegisterAll(test.World, NoAdNetwork.Instance);
        test.Scene("Empty", w => new GameObject(w, "Main Camera") { Tag = "MainCamera" }.AddComponent<Hexfall.Engine.Rendering.Camera>());
        var bot = AutoplayPlayer.Create(test.World);
        test.Load("Empty");
        // Ten seconds is the limit within which the bot must give up by itself.
        test.Step(60 * 10);

        Assert.True(bot.Finished);
        Assert.Equal("no way into a game from the scene \"Empty\"", bot.Report!.Reason);
        Assert.Equal("none", bot.Report.Mode);
    }

    /// <summary>
    /// Each row gives the highest open level, the level asked of the bot and the level that must be
    /// played; with null asked, the bot has to pick the open one.
    /// </summary>
    [Theory]
    // The next open level on the last page, and a level asked for on the middle page while a later one is open.
    [InlineData(40, null, 40)]
    [InlineData(45, 17, 17)]
    [InlineData(16, 2, 2)]
    public void OnTheLevelMapTheBotTurnsThePagesToTheLevel(int open, int? asked, int played)
    {
        using var test = new TestWorld(540, 960, seed: 4);
        var progress = new List<int>();
        // One entry per level: 3 below the open level, 0 for it and -1 above. With open = 16,
        // levels 1 to 15 get 3, level 16 gets 0 and the rest get -1.
        for (var level = 1; level <= LevelProof.LevelCount; level++) progress.Add(level < open ? 3 : level == open ? 0 : -1);
        test.Settings.SetString(StoredKeys.LevelInfor, string.Join(",", progress));
        GameScenes.RegisterAll(test.World, NoAdNetwork.Instance);
        var bot = AutoplayPlayer.Create(test.World);
        bot.Level = asked;
        test.Load("Level");
        // Stops on the step that makes the game scene active, or after ten seconds, in which case
        // the scene check below fails.
        for (var i = 0; i < 60 * 10 && test.World.Scenes.Active.Name != GameSceneBuilder.SceneName; i++) test.Step();

        Assert.False(bot.Finished, bot.Report?.Reason);
        Assert.Equal(GameSceneBuilder.SceneName, test.World.Scenes.Active.Name);
        // The default of 0 matches no row, so a level that was never stored fails too.
        Assert.Equal(played, test.Settings.GetInt(StoredKeys.Level, 0));
    }

    [Fact]
    public void ABotWithAReportPathWritesItsReportAndAsksToQuit()
    {
        // The unique folder keeps parallel runs apart. It is not created here, so the bot has to
        // create it when it writes the report.
        var path = Path.Combine(Path.GetTempPath(), "hexfall-report-" + Guid.NewGuid().ToString("N"), "run.json");
        try
        {
            using var test = new TestWorld(540, 960, seed: 9);
            test.Settings.SetInt(StoredKeys.TypePlay, 3);
            test.Settings.SetInt(StoredKeys.Level, 1);
            GameScenes.RegisterAll(test.World, NoAdNetwork.Instance);
            var bot = AutoplayPlayer.Create(test.World);
            bot.ReportPath = path;
            bot.QuitWhenDone = true;
            test.Load(GameSceneBuilder.SceneName);
            // Allows up to one minute of game time, 3600 steps, for the level to be won and the
            // quit request to arrive.
            for (var i = 0; i < 60 * 60 && !test.World.Application.QuitRequested; i++) test.Step();

            Assert.True(test.World.Application.QuitRequested);
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            // The comparison covers order as well as names, so adding, renaming or moving a report
            // field means changing this list.
            Assert.Equal(["mode", "level", "result", "score", "shots", "pops", "drops", "seconds", "stars", "reason", "seed", "bot"], names);
            var r = doc.RootElement;
            Assert.Equal("adventure", r.GetProperty("mode").GetString());
            Assert.Equal(1, r.GetProperty("level").GetInt32());
            Assert.Equal("won", r.GetProperty("result").GetString());
            Assert.Equal("level complete", r.GetProperty("reason").GetString());
            Assert.Equal(9, r.GetProperty("seed").GetInt32());
            // Shots and score are checked against the game's own records instead of fixed numbers,
            // so a change in how the bot plays does not break them as long as it still wins.
            Assert.Equal(test.World.Get<ManagerController>()!.ShotsFired, r.GetProperty("shots").GetInt32());
            Assert.Equal(test.Settings.GetInt(StoredKeys.Score, 0), r.GetProperty("score").GetInt32());
            Assert.InRange(r.GetProperty("stars").GetInt32(), 1, 3);

            // Stopping again at the app's exit keeps the first report.
            bot.StopAtExit();
            Assert.Equal("level complete", JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("reason").GetString());
        }
        finally
        {
            // The world is declared inside the try block, so it is already disposed when the
            // folder is removed.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
