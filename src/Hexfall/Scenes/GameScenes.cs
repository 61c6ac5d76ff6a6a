using Hexfall.Engine;

/// <summary>Every scene of the game, registered by name. The desktop app loads one of these first.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(new HomeScene());
        world.Scenes.Register(new SelectLevelScene());
        world.Scenes.Register(new LevelScene());
        world.Scenes.Register(new GameSceneBuilder());
        world.Scenes.Register(new GamePlayOneScene());
        // A physics playground for developers: aim and fire at a row of balls.
        SandboxScene.Register(world);
    }
}
