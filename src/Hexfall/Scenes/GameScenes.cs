using Hexfall.Engine;
using Hexfall.Engine.Scenes;

/// <summary>Every scene of the game, registered by name. The desktop app loads one of these first.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes; the first that holds the ads facade asks <paramref name="ads"/> for adverts.</summary>
    public static void RegisterAll(World world, IAdNetwork ads)
    {
        SoundVolumes.Load(world);
        SoundSwitch.Restore(world);
        Register(world, new HomeScene(ads));
        Register(world, new SelectLevelScene());
        Register(world, new LevelScene());
        Register(world, new GameSceneBuilder(ads));
        Register(world, new GamePlayOneScene());
        Register(world, new EditorScene());
    }

    /// <summary>A player's scene: built, then every button in it wired to click.</summary>
    private static void Register(World world, ISceneBuilder builder) =>
        world.Scenes.Register(builder.Name, w =>
        {
            builder.Build(w);
            ClickSounds.Wire(w);
            AwayFromWindow.Attach(w);
        });
}
