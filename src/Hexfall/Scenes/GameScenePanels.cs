/*
 * Creates the in-game panel interface in code and returns a GameBoard whose references point at
 * the pieces just made. Build lays down the host, a dimmer and one shared container, then calls
 * helpers for the body of each panel, the score summary and the round buttons. Helpers that
 * receive the board also write into it directly, so the board has to exist before they run.
 * Nothing is switched off here: the bodies and buttons all come back active, and choosing which of
 * them show is left to the board's user.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Animation;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The panel host and its panels (pause, level complete, game over) on a canvas above the board.
/// Each panel carries its own buttons, so no second set is drawn beside it.
/// </summary>
public static class GameScenePanels
{
    /// <summary>
    /// Ink is for what must be read first, the score figures and the button labels; Soft is for the
    /// supporting lines and captions.
    /// </summary>
    private static readonly Color Ink = new(0.29f, 0.2f, 0.42f);
    private static readonly Color Soft = new(0.45f, 0.36f, 0.58f);

    /// <summary>
    /// The pause button is made by the caller and only stored on the board, so it has to exist
    /// before this call.
    /// </summary>
    public static GameBoard Build(World world, Button pauseButton)
    {
        var canvas = UiFactory.Canvas(world, "PanelCanvas", sortOrder: 50);
        // Anchors from zero to one with zero offsets make the host fill the canvas, which the
        // stretched dimmer relies on to cover the screen.
        var host = UiFactory.Panel(canvas.Transform, "GameBoard", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var board = host.AddComponent<GameBoard>();
        board.ButtonPause = pauseButton;

        // The dimmer covers the whole game screen and takes the pointer: nothing behind it can be aimed or pressed.
        var dimmer = UiFactory.Image(host.Transform, "IMg2", GameArt.Ui(world, "backdrop"), Vector2.Zero);
        UiFactory.Stretch(dimmer.RectTransform);
        dimmer.Color = new Color(0.05f, 0.03f, 0.12f, 0.62f);
        dimmer.RaycastTarget = true;
        board.IMg2 = dimmer.GameObject;

        var contain = UiFactory.Panel(host.Transform, "Contain", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1120f));
        board.Contain = contain;
        // The keys walk the panel's buttons only while it shows: in play the arrows aim.
        contain.AddComponent<MenuFocus>();
        // The picture is 900 by 1030 centred at -20, so it runs from -535 to 495 inside the
        // container. The title at 500 therefore straddles its top edge, and the replay button at
        // -590, 100 high, starts at -540, just below its bottom edge.
        var panel = UiFactory.Image(contain.Transform, "Panel", GameArt.Ui(world, "panel"), new Vector2(0f, -20f), new Vector2(900f, 1030f));
        panel.RaycastTarget = true;
        var title = UiFactory.Image(contain.Transform, "Title", GameArt.Ui(world, "title_pause"), new Vector2(0f, 500f));
        title.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        board.Title = title;
        // There is one title image for three headings, so the board is given all three sprites to
        // put into it.
        board.ImgPause = GameArt.Ui(world, "title_pause");
        board.ImgGameOver = GameArt.Ui(world, "title_gameover");
        board.ImgLevelComlete = GameArt.Ui(world, "title_levelcomplete");

        // The three bodies share the upper part of the container and overlap, so only one can
        // sensibly show at a time. The summary lies lower, from -170 to 90, clear of the lowest
        // body edge at 120.
        board.Pause = PauseContent(world, contain.Transform, board);
        board.LevelComlete = LevelCompleteContent(world, contain.Transform);
        board.Gameover = GameOverContent(contain.Transform, board);
        board.GameInfor = Summary(contain.Transform, board);

        board.ButtonMenu = RoundButton(world, contain.Transform, "ButtonMenu", "icon_home", -270f, "MENU");
        board.ButtonRestart = RoundButton(world, contain.Transform, "ButtonRestart", "icon_restart", 0f, "RETRY");
        board.ButtonResume = RoundButton(world, contain.Transform, "ButtonResume", "icon_play", 270f, "PLAY");
        // NextLevel stands in the same slot as ButtonResume, at 270, so the two must not be shown
        // together.
        board.NextLevel = RoundButton(world, contain.Transform, "NextLevel", "icon_next", 270f, "NEXT");
        board.ButtonReplay = UiFactory.Button(contain.Transform, "ButtonReplay", GameArt.Ui(world, "button_purple"), new Vector2(0f, -590f),
            new Vector2(440f, 100f), "REPLAY LAST GAME", 30f);

        // The panel container pops; the dimmer behind it stays still. Real time: game time is stopped.
        var anim = contain.AddComponent<AnimationPlayer>();
        anim.UseRealTime = true;
        anim.AddState(AnimationClip.Show("Show"));
        anim.AddState(AnimationClip.Hide("Hide"));
        return board;
    }

    private static GameObject PauseContent(World world, Transform parent, GameBoard board)
    {
        var root = UiFactory.Panel(parent, "Pause", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(800f, 200f));
        UiFactory.Text(root.Transform, "Line", "Take a breath. The balls will wait.", 44f, new Vector2(0f, 40f), new Vector2(780f, 80f), color: Soft);
        var sound = UiFactory.Button(root.Transform, "ButtonSound", GameArt.Ui(world, "icon_sound_on"), new Vector2(0f, -60f), new Vector2(112f, 112f));
        // The listener is bound to this board instance, which is why the board is passed in.
        sound.OnClick.AddListener(board.ButtonSoundlick);
        // This is the button's own picture, so putting SoundOn or SoundOff into it changes what
        // the button shows.
        board.SoundIcon = sound.GetComponent<Image>();
        board.SoundOn = GameArt.Ui(world, "icon_sound_on");
        board.SoundOff = GameArt.Ui(world, "icon_sound_off");
        return root;
    }

    private static GameObject LevelCompleteContent(World world, Transform parent)
    {
        var root = UiFactory.Panel(parent, "LevelComlete", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), new Vector2(800f, 260f));
        var stars = root.AddComponent<LevelStars>();
        var twinkle = root.AddComponent<Hexfall.Engine.Audio.AudioSource>();
        twinkle.Clip = world.LoadAudioClip("Sounds/star");
        stars.Twinkle = twinkle;
        // The middle star is raised to form an arch: i = 0, 1 and 2 give the positions (-190, 10),
        // (0, 50) and (190, 10).
        for (var i = 0; i < 3; i++)
        {
            // Despite the variable's name this is the unlit star. The lit one is made after it
            // with the same position and size, so it covers the unlit one whenever it shows.
            var on = UiFactory.Image(root.Transform, "StarOff" + i, world.Resources.SpriteOrPlaceholder("Sprites/Map/star_off", 100f, 48, 48), new Vector2((i - 1) * 190f, i == 1 ? 50f : 10f), new Vector2(170f, 170f));
            on.RaycastTarget = false;
            var lit = UiFactory.Image(root.Transform, "Star" + i, world.Resources.SpriteOrPlaceholder("Sprites/Map/star_on", 100f, 48, 48), new Vector2((i - 1) * 190f, i == 1 ? 50f : 10f), new Vector2(170f, 170f));
            lit.RaycastTarget = false;
            // Only the lit stars are handed over, in order from left to right; the unlit ones stay
            // as a fixed background.
            stars.Stars.Add(lit);
        }
        UiFactory.Text(root.Transform, "Line", "Board cleared!", 46f, new Vector2(0f, -100f), new Vector2(780f, 70f), color: Soft);
        return root;
    }

    private static GameObject GameOverContent(Transform parent, GameBoard board)
    {
        var root = UiFactory.Panel(parent, "Gameover", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(800f, 200f));
        // This line is kept on the board because its wording can change with the reason for
        // losing; the hint below it is fixed.
        board.GameOverLine = UiFactory.Text(root.Transform, "Line", GameBoard.LineReachedText, 46f, new Vector2(0f, 40f), new Vector2(780f, 80f), color: Soft);
        UiFactory.Text(root.Transform, "Hint", "One more go?", 40f, new Vector2(0f, -30f), new Vector2(780f, 70f), color: Soft);
        return root;
    }

    private static GameObject Summary(Transform parent, GameBoard board)
    {
        var root = UiFactory.Panel(parent, "GameInfor", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(800f, 260f));
        UiFactory.Text(root.Transform, "ScoreLabel", "SCORE", 40f, new Vector2(-190f, 60f), new Vector2(340f, 60f), color: Soft);
        board.Score = UiFactory.Text(root.Transform, "Score", "0", 88f, new Vector2(-190f, -20f), new Vector2(360f, 110f), color: Ink);
        UiFactory.Text(root.Transform, "BestLabel", "BEST", 40f, new Vector2(190f, 60f), new Vector2(340f, 60f), color: Soft);
        board.Best = UiFactory.Text(root.Transform, "Best", "0", 88f, new Vector2(190f, -20f), new Vector2(360f, 110f), color: Ink);
        return root;
    }

    /// <summary>
    /// Builds a 170-unit button in the common row at -330; with slots 270 apart, neighbours have
    /// 100 units between them.
    /// </summary>
    private static Button RoundButton(World world, Transform parent, string name, string icon, float x, string label)
    {
        var button = UiFactory.Button(parent, name, GameArt.Ui(world, icon), new Vector2(x, -330f), new Vector2(170f, 170f));
        // The label is a child, so it shows and hides with its button. It begins 10 units below
        // the button's edge, and it ignores the pointer so that the text itself is no target.
        UiFactory.Text(button.Transform, "Label", label, 36f, new Vector2(0f, -120f), new Vector2(240f, 50f), color: Ink).RaycastTarget = false;
        return button;
    }
}
