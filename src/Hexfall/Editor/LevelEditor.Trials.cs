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
    private int _trialFrames;
    private int _shownShots = -1;
    private readonly List<TrialOutcome> _outcomes = new();

    private readonly record struct TrialOutcome(bool Cleared, int Shots, string Result);

    /// <summary>True while the bot is playing the level.</summary>
    public bool BotRunning => _trial is not null;

    public void TestPlay()
    {
        if (Checked(out var problem) is null)
        {
            Say("Cannot test play: " + problem, true);
            return;
        }
        Say("Test play is not available in this build.", true);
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
        StartTrial();
    }

    private void StartTrial()
    {
        _trialFrames = 0;
        _shownShots = -1;
        _trial = World.Get<ILevelBot>()!.Start(_trialText!, BotSeeds[_trialSeed], World.Screen.Width, World.Screen.Height);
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
            if (trial.Shots != _shownShots)
            {
                _shownShots = trial.Shots;
                Say(string.Create(CultureInfo.InvariantCulture,
                    $"The bot is playing game {_trialSeed + 1} of {BotSeeds.Length}: {trial.Shots} shots so far. Esc stops it."), false);
            }
            return;
        }
        _outcomes.Add(new TrialOutcome(trial.Finished && trial.Cleared, trial.Shots, trial.Finished ? trial.Result : "took too long"));
        trial.Dispose();
        _trial = null;
        if (++_trialSeed < BotSeeds.Length)
        {
            StartTrial();
            return;
        }
        var answer = Answer();
        World.Log.Info($"The bot on \"{Draft.Name}\": {answer}");
        Say(answer, _outcomes.TrueForAll(o => !o.Cleared));
    }

    private void StopBot()
    {
        _trial?.Dispose();
        _trial = null;
    }

    /// <summary>"The bot cleared it in 2 of 3 games, in 14 and 17 shots; 1 lost."</summary>
    private string Answer()
    {
        var cleared = new List<int>();
        var failed = new Dictionary<string, int>();
        foreach (var o in _outcomes)
        {
            if (o.Cleared) cleared.Add(o.Shots);
            else failed[o.Result] = failed.GetValueOrDefault(o.Result) + 1;
        }
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"The bot cleared it in {cleared.Count} of {_outcomes.Count} games");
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
        return text.Append('.').ToString();
    }
}
