using Hexfall.Engine;

/// <summary>
/// The bot as the level editor asks it: headless games of a level that is not on the map, each in a
/// world of its own, played a slice of frames at a time on the caller's thread.
/// </summary>
public sealed class AutoplayLevelBot : ILevelBot
{
    private static readonly string[] s_players = [.. BotSkill.Profiles.Select(p => p.Name)];

    public IReadOnlyList<string> Players => s_players;

    public ILevelTrial Start(string levelText, int player, int seed, int screenWidth, int screenHeight) =>
        new AutoplayTrial(levelText, BotSkill.Profiles[player], seed, screenWidth, screenHeight);
}

/// <summary>One headless game of a custom level by the bot.</summary>
public sealed class AutoplayTrial : ILevelTrial
{
    private readonly World? _world;
    private readonly AutoplayPlayer? _bot;
    private readonly string? _problem;

    public AutoplayTrial(string levelText, BotSkill skill, int seed, int screenWidth, int screenHeight)
    {
        var level = LevelFile.Read(levelText, out var error);
        if (level is null)
        {
            _problem = "the level cannot be read (" + error + ")";
            return;
        }
        _world = AutoplaySession.NewWorld(new AutoplaySession.Setup { Seed = seed, Width = screenWidth, Height = screenHeight, Skill = skill }, out _);
        _bot = AutoplayPlayer.Create(_world, skill);
        CustomLevel.Choose(_world, level, level.Name, SceneNames.Level);
        _world.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    public bool Finished => _bot is null || _bot.Finished;

    public bool Cleared => _bot?.Report?.Result == "won";

    public int Shots => _bot?.Shots ?? 0;

    public string Result => _problem ?? _bot?.Report?.Result ?? "unfinished";

    public void Play(int frames)
    {
        if (_world is null || _bot is null) return;
        for (var i = 0; i < frames && !_bot.Finished; i++) _world.Step();
    }

    public void Dispose() => _world?.Dispose();
}
