/*
 * Runs the editor's bot trial against a scripted bot, so the order of games, the wording of the
 * answer and the time limit can be checked without real play. EditorWith registers the bot, or
 * none, and paints a small draft. A test then starts the trial by key or button and steps frames
 * while the editor starts games and plays them on. Results are read from the status line and from
 * the bot's own Started list.
 */
using Hexfall.Engine.Input;
using Hexfall.Tests.Screens;

namespace Hexfall.Tests.Editor;

/// <summary>"Ask the bot" as the editor runs it: a slice of each game a frame, one game after another, then the answer.</summary>
public sealed class AskTheBotTests
{
    /// <summary>A bot whose games end after a set number of frames, cleared or not, by player and seed.</summary>
    private sealed class ScriptedBot(Func<int, int, (bool Cleared, int Shots, int Frames)> game) : ILevelBot
    {
        public List<(int Player, int Seed, string Level)> Started { get; } = new();

        public IReadOnlyList<string> Players { get; } = ["strong", "casual"];

        public ILevelTrial Start(string levelText, int player, int seed, int screenWidth, int screenHeight)
        {
            Started.Add((player, seed, levelText));
            var (cleared, shots, frames) = game(player, seed);
            return new Trial(cleared, shots, frames);
        }

        private sealed class Trial(bool cleared, int shots, int frames) : ILevelTrial
        {
            private int _played;

            public bool Finished => _played >= frames;

            /// <summary>
            /// Held back until the end, so a game cut off early reads as not cleared even when its
            /// script would clear it.
            /// </summary>
            public bool Cleared => Finished && cleared;

            public int Shots => Finished ? shots : _played / 100;

            public string Result => Finished ? cleared ? "won" : "lost" : "unfinished";

            public void Play(int n) => _played += n;

            public void Dispose()
            {
            }
        }
    }

    private static MenuScreen EditorWith(ILevelBot? bot)
    {
        var s = new MenuScreen(EditorScene.SceneName, t =>
        {
            if (bot is not null) t.World.Register(bot);
        });
        var editor = s.World.Get<LevelEditor>()!;
        foreach (var c in "bot") editor.Draft.Type(c);
        // Three balls on the top row and the typed name make a draft the editor agrees to try.
        editor.Draft.Paint(0, 0, 0);
        editor.Draft.Paint(0, 1, 0);
        editor.Draft.Paint(0, 2, 1);
        return s;
    }

    private static string Status(MenuScreen s) => s.Component<Hexfall.Engine.Interface.Text>("Status").Content;

    [Fact]
    public void Each_player_plays_each_seed_a_slice_a_frame_and_the_answer_counts_the_clears_and_their_shots()
    {
        // Player 0 clears seeds 1 to 3 in 11, 12 and 13 shots. Player 1 loses seed 2, so its 22
        // shots must be missing from the answer, which lists only 21 and 23.
        var bot = new ScriptedBot((player, seed) => player == 0 ? (true, 10 + seed, 300) : (seed != 2, 20 + seed, 300));
        using var s = EditorWith(bot);
        s.Test.Key(Key.B).Step();
        Assert.True(s.World.Get<LevelEditor>()!.BotRunning);
        Assert.StartsWith("The strong bot is playing game 1 of 3", Status(s));
        s.Test.Step(60);
        Assert.False(s.World.Get<LevelEditor>()!.BotRunning);
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 1), (1, 2), (1, 3)], bot.Started.Select(g => (g.Player, g.Seed)));
        Assert.All(bot.Started, g => Assert.Contains("\"bot\"", g.Level));
        Assert.Equal("Strong bot: cleared 3 of 3, in 11, 12 and 13 shots. Casual bot: cleared 2 of 3, in 21 and 23 shots; 1 lost.", Status(s));
        Assert.Equal(LevelEditor.StatusGood, s.Component<Hexfall.Engine.Interface.Text>("Status").Color);
    }

    [Fact]
    public void Escape_stops_the_bot_and_leaves_the_draft_and_the_scene_as_they_were()
    {
        // Long enough that the game should still be running when Escape arrives five frames later.
        var bot = new ScriptedBot((_, _) => (true, 5, 100_000));
        using var s = EditorWith(bot);
        s.TapUi("ButtonAskTheBot");
        s.Test.Step(5);
        s.Escape();
        Assert.False(s.World.Get<LevelEditor>()!.BotRunning);
        Assert.Equal("The bot stopped.", Status(s));
        Assert.Equal(EditorScene.SceneName, s.Scene);
        Assert.Equal(3, s.World.Get<LevelEditor>()!.Draft.BallCount);
    }

    [Fact]
    public void A_game_that_runs_past_its_time_counts_as_not_cleared()
    {
        var bot = new ScriptedBot((player, _) => player == 0 ? (true, 9, LevelEditor.BotMaxFrames * 2) : (true, 9, 10));
        using var s = EditorWith(bot);
        s.Test.Key(Key.B).Step();
        // Three games are cut off at BotMaxFrames each and advance BotFramesPerFrame per editor
        // frame, hence the quotient. The extra 20 frames leave room for the casual player's three
        // 10-frame games.
        s.Test.Step(3 * LevelEditor.BotMaxFrames / LevelEditor.BotFramesPerFrame + 20);
        Assert.StartsWith("Strong bot: cleared 0 of 3; 3 took too long.", Status(s));
    }

    [Theory]
    [InlineData(false, "The bot is not part of this build of the game.")]
    [InlineData(true, "The bot cannot try it: The board is empty: paint at least one ball.")]
    public void Without_a_bot_or_with_a_level_the_game_could_not_play_it_says_why_and_starts_nothing(bool withBot, string said)
    {
        var bot = new ScriptedBot((_, _) => (true, 1, 1));
        using var s = EditorWith(withBot ? bot : null);
        // The board is emptied in both cases, so the first one also shows that a missing bot is
        // reported ahead of an empty board.
        s.World.Get<LevelEditor>()!.Draft.ClearAll();
        s.Test.Key(Key.B).Step();
        Assert.Equal(said, Status(s));
        Assert.Empty(bot.Started);
    }
}
