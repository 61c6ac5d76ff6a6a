using Hexfall.Engine;
using Hexfall.Engine.Audio;

/// <summary>
/// The menu loop. One player survives the loads between the menu screens, so moving from home to
/// the map or the speed choice does not restart the tune; it goes when any other scene is built.
/// The sound switches mute it with everything else.
/// </summary>
public sealed class MenuMusic : Component
{
    public const string ObjectName = "MenuMusic";

    private static readonly HashSet<string> MenuScenes = [SceneNames.Home, SceneNames.SelectLevel, SceneNames.Level];

    private Action<string>? _onLoading;

    /// <summary>The playing loop, or a new one when the previous scene had none.</summary>
    public static MenuMusic Ensure(World world)
    {
        foreach (var root in world.Scenes.Persistent.RootObjects)
            if (!root.IsDestroyed && root.GetComponent<MenuMusic>() is { } playing) return playing;
        var go = new GameObject(world, ObjectName);
        var source = go.AddComponent<AudioSource>();
        source.Clip = world.LoadAudioClip("Sounds/music_menu");
        source.Loop = true;
        source.Volume = 0.6f;
        source.Group = AudioGroup.Music;
        source.PlayOnAwake = true;
        var music = go.AddComponent<MenuMusic>();
        DontDestroyOnLoad(go);
        return music;
    }

    protected override void Awake()
    {
        _onLoading = OnSceneLoading;
        World.SceneLoading += _onLoading;
    }

    protected override void OnDestroy()
    {
        if (_onLoading is not null) World.SceneLoading -= _onLoading;
    }

    private void OnSceneLoading(string scene)
    {
        if (!MenuScenes.Contains(scene)) DestroyImmediate(GameObject);
    }
}
