using Hexfall.Engine;

/// <summary>
/// A level from outside the level map (a file named on the command line, one made in the editor or
/// saved among the player's levels), played under the adventure rules whatever mode is stored. Its
/// name stands where the level number does; no progress, stars, best score or statistics are kept
/// for it. It holds while the game scene is what loads (a restart plays it again) and ends as soon
/// as any other scene does, so the next game is the player's own again.
/// </summary>
public sealed class CustomLevel
{
    private readonly World _world;

    private CustomLevel(World world, LevelDocument level, string title, string returnScene)
    {
        _world = world;
        Level = level;
        Title = title;
        ReturnScene = returnScene;
    }

    public LevelDocument Level { get; }

    /// <summary>Shown where a level's number is.</summary>
    public string Title { get; }

    /// <summary>The scene the menu button of the game's panels (and a level that cannot be played) leads back to.</summary>
    public string ReturnScene { get; }

    /// <summary>The best score of the games played on it since it was chosen; never stored.</summary>
    public int Best { get; set; }

    /// <summary>The custom level being played in this world, or null for the player's own game.</summary>
    public static CustomLevel? Playing(World world) => world.Get<CustomLevel>();

    /// <summary>Makes the level the one the game scene plays, without loading it (a start-up scene, or a caller that loads it itself).</summary>
    public static CustomLevel Choose(World world, LevelDocument level, string title, string returnScene)
    {
        Playing(world)?.End();
        var custom = new CustomLevel(world, level, title, returnScene);
        world.Register(custom);
        world.SceneLoading += custom.OnSceneLoading;
        return custom;
    }

    /// <summary>Plays the level in the game scene from the next frame on.</summary>
    public static void Play(World world, LevelDocument level, string title, string returnScene)
    {
        Choose(world, level, title, returnScene);
        world.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    /// <summary>
    /// Plays a level file, or, when it cannot be used, stays out of the game: the reason goes to the
    /// log and to <see cref="MenuNotice"/> and the <paramref name="returnScene"/> loads. False then.
    /// </summary>
    public static bool PlayFile(World world, string path, string returnScene)
    {
        var level = LevelFile.ReadFile(path, out var error);
        if (level is null)
        {
            GiveUp(world, FileProblem(path, error!), returnScene);
            return false;
        }
        Play(world, level, TitleOf(path), returnScene);
        return true;
    }

    /// <summary>The one-line message for a level file that cannot be used.</summary>
    public static string FileProblem(string path, string why) => $"The level file {path} cannot be played: {why}.";

    /// <summary>The file's name without its folder and extension, as the game shows it.</summary>
    public static string TitleOf(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The game scene could not place the level: back to where it came from, saying why.</summary>
    public void Unplayable(string why) => GiveUp(_world, $"The level \"{Title}\" cannot be played: {why}.", ReturnScene);

    private static void GiveUp(World world, string message, string returnScene)
    {
        world.Log.Error(message);
        MenuNotice.Leave(world, message);
        Playing(world)?.End();
        world.Scenes.LoadScene(returnScene);
    }

    private void OnSceneLoading(string scene)
    {
        if (scene != GameSceneBuilder.SceneName) End();
    }

    private void End()
    {
        _world.SceneLoading -= OnSceneLoading;
        _world.Unregister(this);
    }
}
