using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>
/// The game: camera, backdrop, ceiling, walls, danger line, launcher, board controller, header,
/// sounds and panels. Every scene value the board relies on is set here before any wake-up runs.
/// </summary>
public sealed class GameSceneBuilder(IAdNetwork ads) : ISceneBuilder
{
    public const string SceneName = "GameScenes";

    public string Name => SceneName;

    public void Build(World world)
    {
        GameSceneTemplates.Register(world);
        // The first scene that holds the facade keeps it for the whole run; later copies remove themselves.
        API.CreateIn(world, ads);
        var adventure = GameMode.Playing(world, GameMode.Arcade).IsAdventure;
        var layout = new GameSceneLayout(world.Screen.Width, world.Screen.Height, adventure);
        world.Scenes.Active.SaveNoticeTop = layout.HeaderBottomShare;

        var camera = GameSceneWorld.Camera(world, layout);
        GameSceneWorld.Backdrop(world, layout);
        var top = GameSceneWorld.Ceiling(world, layout);
        var follow = GameSceneWorld.FollowMarker(world, top);
        GameSceneWorld.Walls(world, layout);
        var line = GameSceneWorld.DangerLine(world, layout, camera);
        var launcher = GameSceneWorld.Launcher(world, layout);

        // Read once for the whole scene: every ball picture, the bird's ball, the bursts and the aim line agree.
        var palette = BallPalettes.Stored(world);
        GameSceneBird.Build(world, layout, palette);
        var header = GameSceneHeader.Build(world, layout, launcher.Character.Transform);
        var sounds = GameSceneSounds.Build(world);
        var panels = GameScenePanels.Build(world, header.Pause);
        GameSceneHint.Build(world, layout);
        LoadingOverlay.Create(world);

        var boardObject = new GameObject(world, "Board");
        var board = boardObject.AddComponent<ManagerController>();
        // The configured colour count opens the set-up's colour entries: all seven, so a seven-colour
        // game starts with its seven colours; the mode's own list still decides what is drawn.
        board.NumTypeBall = 7;
        board.TopBar = header.Topbar;
        board.BallImgs = GameArt.Balls(world, palette);
        board.Palette = palette;
        board.DirectObj = launcher.Pivot;
        board.SecondBallPos = launcher.SecondBallPos;
        board.dinosaur = launcher.Character;
        board.BallTemplate = world.Templates.Get(GameSceneTemplates.BallName);
        board.Effect = world.Templates.Get(GameSceneTemplates.EffectName);
        board.Bonus = world.Templates.Get(GameSceneTemplates.BonusName);
        board.Top = top;
        board.Follow = follow;
        board.x2 = header.X2;
        board.x3 = header.X3;
        board.x4 = header.X4;
        board.BonusSprite = new List<Sprite>
        {
            GameArt.Sprite(world, "Sprites/Board/badge_x2", 300f),
            GameArt.Sprite(world, "Sprites/Board/badge_x3", 300f),
            GameArt.Sprite(world, "Sprites/Board/badge_x4", 300f),
        };
        board.MessageText = header.Message;
        _ = line;
        _ = sounds;
        _ = panels;
    }
}
