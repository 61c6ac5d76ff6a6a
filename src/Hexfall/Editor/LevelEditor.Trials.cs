using System.Globalization;
using System.Text;

// Trying the level: in the real game scene, or by the bot in headless games a slice at a time.
public sealed partial class LevelEditor
{
    /// <summary>The seeds the bot plays the level from, as the shipped levels are proved.</summary>
    public static readonly int[] BotSeeds = [1, 2, 3];

    /// <summary>Frames of the bot's game run in one frame of the editor: the window keeps drawing while it plays.</summary>
    public const int BotFramesPerFrame = 120;

    /// <summary>A game the bot has not finished in four minutes of play has not cleared the level.</summary>
    public const int BotMaxFrames = 60 * 60 * 4;

    private ILevelTrial? _trial;
    private string? _trialText;
    private int _trialSeed;
    private int _trialPlayer;
    private int _trialFrames;
    private int _shownShots = -1;
    private readonly List<TrialOutcome> _outcomes = new();

    private readonly record struct TrialOutcome(int Player, bool Cleared, int Shots, string Result);

    /// <summary>True while the bot is playing the level.</summary>
    public bool BotRunning => _trial is not null;

    public void TestPlay()
    {
        if (Checked(out var problem) is null)
        {
            Say("Cannot test play: " + problem, true);
            return;
        }
        World.Log.Info($"Test play of \"{Draft.Name}\".");
        // The draft stays with the world's session: the game's menu button and its end come back to it as it is.
        Say("Back from the test play of \"" + Draft.Name + "\".", false);
        CustomLevel.Play(World, Draft.ToDocument(), Draft.Name, EditorScene.SceneName);
    }

    public void AskTheBot()
    {
        if (World.Get<ILevelBot>() is null)
        {
            Say("The bot is not part of this build of the game.", true);
            return;
        }
        var text = Checked(out var problem);
        if (text is null)
        {
            Say("The bot cannot try it: " + problem, true);
            return;
        }
        _trialText = text;
        _outcomes.Clear();
        _trialSeed = 0;
        _trialPlayer = 0;
        StartTrial();
    }

    private void StartTrial()
    {
        _trialFrames = 0;
        _trial = World.Get<ILevelBot>()!.Start(_trialText!, _trialPlayer, BotSeeds[_trialSeed], World.Screen.Width, World.Screen.Height);
        SayProgress(0);
    }

    /// <summary>One slice of the bot's game; when a game ends the next seed starts, and after the last the answer shows.</summary>
    private void UpdateBot()
    {
        if (_trial is not { } trial) return;
        // Escape stops the bot; the draft is as it was.
        if (World.Input.WentDown(Hexfall.Engine.Input.InputAction.Back))
        {
            StopBot();
            Say("The bot stopped.", false);
            return;
        }
        trial.Play(BotFramesPerFrame);
        _trialFrames += BotFramesPerFrame;
        if (!trial.Finished && _trialFrames < BotMaxFrames)
        {
            if (trial.Shots != _shownShots) SayProgress(trial.Shots);
            return;
        }
        _outcomes.Add(new TrialOutcome(_trialPlayer, trial.Finished && trial.Cleared, trial.Shots, trial.Finished ? trial.Result : "took too long"));
        trial.Dispose();
        _trial = null;
        if (++_trialSeed == BotSeeds.Length)
        {
            _trialSeed = 0;
            _trialPlayer++;
        }
        if (_trialPlayer < World.Get<ILevelBot>()!.Players.Count)
        {
            StartTrial();
            return;
        }
        var answer = Answer();
        World.Log.Info($"The bot on \"{Draft.Name}\": {answer}");
        Say(answer, _outcomes.TrueForAll(o => !o.Cleared));
    }

    /// <summary>The wait line: which game is being played and how far it has got, said only when that changes.</summary>
    private void SayProgress(int shots)
    {
        _shownShots = shots;
        var player = World.Get<ILevelBot>()!.Players[_trialPlayer];
        Say(string.Create(CultureInfo.InvariantCulture,
            $"The {player} bot is playing game {_trialSeed + 1} of {BotSeeds.Length}: {shots} shots so far. Esc stops it."), false);
    }

    private void StopBot()
    {
        _trial?.Dispose();
        _trial = null;
    }

    /// <summary>"strong bot: cleared 3 of 3, in 14, 17 and 15 shots. casual bot: cleared 1 of 3, in 31 shots; 2 lost."</summary>
    private string Answer()
    {
        var players = World.Get<ILevelBot>()!.Players;
        var text = new StringBuilder();
        for (var p = 0; p < players.Count; p++)
        {
            var cleared = new List<int>();
            var failed = new SortedDictionary<string, int>(StringComparer.Ordinal);
            var games = 0;
            foreach (var o in _outcomes)
            {
                if (o.Player != p) continue;
                games++;
                if (o.Cleared) cleared.Add(o.Shots);
                else failed[o.Result] = failed.GetValueOrDefault(o.Result) + 1;
            }
            if (p > 0) text.Append(' ');
            text.Append(CultureInfo.InvariantCulture, $"{Capitalised(players[p])} bot: cleared {cleared.Count} of {games}");
            if (cleared.Count > 0)
            {
                text.Append(", in ");
                for (var i = 0; i < cleared.Count; i++)
                {
                    if (i > 0) text.Append(i == cleared.Count - 1 ? " and " : ", ");
                    text.Append(cleared[i].ToString(CultureInfo.InvariantCulture));
                }
                text.Append(" shots");
            }
            foreach (var (result, count) in failed) text.Append(CultureInfo.InvariantCulture, $"; {count} {result}");
            text.Append('.');
        }
        return text.ToString();
    }

    private static string Capitalised(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
}
