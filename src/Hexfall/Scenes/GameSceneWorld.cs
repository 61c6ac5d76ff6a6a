/*
 * Builds the parts of the game scene that stand in the world itself: camera, backdrop, ceiling,
 * walls, danger line and launcher. Positions and sizes come mostly from the GameSceneLayout passed
 * in, and draw order from Layers, so the pieces fit together only if they are given the same
 * layout. Two methods depend on earlier results: FollowMarker needs the object returned by
 * Ceiling, and DangerLine needs the camera. Launcher also builds the aiming aids, passing the
 * guide from AimGuide on to Preview. Calling a method again adds a second set of objects.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Animation;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>The world-space pieces of the game scene.</summary>
public static class GameSceneWorld
{
    /// <summary>
    /// Pivot, SecondBallPos and Swap are children of Character, so moving Character carries them
    /// all along.
    /// </summary>
    public readonly record struct LauncherParts(GameObject Character, GameObject Pivot, GameObject SecondBallPos, GameObject Swap);

    public static GameObject Camera(World world, GameSceneLayout layout)
    {
        var go = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        // The camera stands back at -10 because the pieces lie on the plane where z is 0.
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        // The orthographic size is half the visible height, which is why the shade and the walls
        // below use CameraSize * 2.
        cam.OrthographicSize = layout.CameraSize;
        cam.BackgroundColor = new Color(0.16f, 0.2f, 0.34f);
        go.AddComponent<CameraSize>();
        var music = go.AddComponent<AudioSource>();
        music.Clip = world.LoadAudioClip("Sounds/music_loop");
        music.Loop = true;
        music.Volume = 0.55f;
        // The music has its own group, so its volume can be governed apart from the effects.
        music.Group = AudioGroup.Music;
        music.PlayOnAwake = true;
        return go;
    }

    /// <summary>A random picture behind everything (C picks another), and a soft shade behind the board.</summary>
    public static void Backdrop(World world, GameSceneLayout layout)
    {
        var pictures = new List<Sprite>();
        for (var i = 0; i < 4; i++) pictures.Add(GameArt.Sprite(world, "Sprites/Backgrounds/bg" + i, 100f));
        BackgroundScript.CreateBackdrop(world, pictures);

        var go = new GameObject(world, "BoardShade");
        go.Transform.Position = new Vector3(layout.BoardCentre, 0f, 0f);
        var shade = go.AddComponent<SpriteRenderer>();
        shade.Sprite = GameArt.Sprite(world, "Sprites/UI/white", 100f);
        shade.Size = new Vector2(layout.BoardWidth, layout.CameraSize * 2f);
        shade.Color = new Color(0.05f, 0.07f, 0.16f, 0.18f);
        // One step above the background puts the shade over the picture yet below the pieces of
        // the board.
        shade.SortingOrder = Layers.Background + 1;
    }

    /// <summary>
    /// The ceiling under the header; in adventure a block above it presses down with it. Its body
    /// (collider and measured picture height) stays where the board's rows are reckoned from; the bar
    /// the player sees is drawn just above the top row's balls, so no ball of that row hides under it.
    /// </summary>
    public static GameObject Ceiling(World world, GameSceneLayout layout)
    {
        var top = new GameObject(world, "Top") { Tag = "Top" };
        top.Transform.Position = new Vector3(layout.BoardCentre, layout.CeilingY, 0f);
        var body = top.AddComponent<SpriteRenderer>();
        body.Sprite = GameArt.Sprite(world, "Sprites/UI/white", 100f);
        // The picture is 0.1 wider than the collider, so it reaches 0.05 past the board on either
        // side.
        body.Size = new Vector2(layout.BoardWidth + 0.1f, GameSceneLayout.CeilingThickness);
        // Alpha 0 hides the body while its renderer, and so its measured height, stays available;
        // don't remove the renderer as unused.
        body.Color = new Color(1f, 1f, 1f, 0f);
        body.SortingOrder = Layers.Ceiling;
        var box = top.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(layout.BoardWidth, GameSceneLayout.CeilingThickness);

        // The bar is a child of the ceiling, so its world height is turned into a local one. With
        // CeilingY at 3 and BarCentreY at 3.2, for example, barY is 0.2.
        var barY = layout.BarCentreY - layout.CeilingY;
        var bar = new GameObject("CeilingBar", top.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, barY, 0f);
        var sprite = bar.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite(world, "Sprites/Board/ceiling", 100f);
        sprite.Size = new Vector2(layout.BoardWidth + 0.1f, GameSceneLayout.BarThickness);
        sprite.SortingOrder = Layers.Ceiling;

        var block = new GameObject("CeilingBlock", top.Transform);
        var blockSprite = block.AddComponent<SpriteRenderer>();
        blockSprite.Sprite = GameArt.Sprite(world, "Sprites/UI/white", 100f);
        blockSprite.Size = new Vector2(layout.BoardWidth, 12f);
        blockSprite.Color = new Color(0.2f, 0.16f, 0.3f, 0.82f);
        blockSprite.SortingOrder = Layers.CeilingBlock;
        // The 6 is half the block's height of 12. Adding half the bar's thickness sets the block's
        // lower edge exactly on the bar's upper edge, so a change to the 12 needs the same change
        // here.
        block.Transform.LocalPosition = new Vector3(0f, barY + 6f + GameSceneLayout.BarThickness / 2f, 0f);
        return top;
    }

    /// <summary>The follow marker's local origin is the ceiling: it measures how far the board has crept.</summary>
    public static GameObject FollowMarker(World world, GameObject top)
    {
        var anchor = new GameObject(world, "FollowAnchor");
        // The ceiling's position is copied once and the anchor is not its child, so the anchor
        // stays put when the ceiling moves. Call this while the ceiling is still at its starting
        // height, or the zero point will be off.
        anchor.Transform.Position = top.Transform.Position;
        var follow = new GameObject("Follow", anchor.Transform);
        follow.Transform.LocalPosition = Vector3.Zero;
        return follow;
    }

    public static void Walls(World world, GameSceneLayout layout)
    {
        const float thickness = 0.4f;
        // The walls reach 2 units beyond the view at top and bottom: a CameraSize of 5 gives a
        // height of 14, from -7 to 7.
        var height = layout.CameraSize * 2f + 4f;
        // Moving the centre outward by half the thickness puts the collider's inner face exactly
        // on the board's edge, so thickness can change without narrowing the board.
        Wall(world, "WallLeft", layout.BoardLeft - thickness / 2f, thickness, height);
        Wall(world, "WallRight", layout.BoardRight + thickness / 2f, thickness, height);
    }

    /// <summary>
    /// The sign of x decides which way the rail is shifted, so the left wall must have a negative x
    /// and the right one must not. At a thickness of 0.4 the rail's centre lies 0.16 from the
    /// wall's centre, towards the board.
    /// </summary>
    private static void Wall(World world, string name, float x, float thickness, float height)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(thickness, height);
        var rail = new GameObject("Rail", go.Transform);
        var sprite = rail.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite(world, "Sprites/Board/wall", 100f);
        sprite.Size = new Vector2(0.12f, height);
        sprite.SortingOrder = Layers.Walls;
        // The rail's face lines up with the board's edge.
        rail.Transform.LocalPosition = new Vector3(x < 0 ? thickness / 2f - 0.04f : -thickness / 2f + 0.04f, 0f, 0f);
    }

    public static GameObject DangerLine(World world, GameSceneLayout layout, GameObject camera)
    {
        var go = new GameObject(world, "LineGameOver");
        // DangerTop must be above DangerBottom, or the trigger gets a negative height.
        var height = layout.DangerTop - layout.DangerBottom;
        // The object stands on the trigger's top edge, where the visible line is drawn.
        go.Transform.Position = new Vector3(layout.BoardCentre, layout.DangerTop, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        // As a trigger it reports balls that touch it without stopping them.
        box.IsTrigger = true;
        box.Size = new Vector2(layout.BoardWidth, height);
        // Shifting the box down by half its height makes it hang from the object. With DangerTop
        // at -2 and DangerBottom at -2.5, the height is 0.5, the offset -0.25, and the box covers
        // exactly that span.
        box.Offset = new Vector2(0f, -height / 2f);
        var line = go.AddComponent<LineGameOver>();
        line.Came = camera;
        // Its tint is what flashes.
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Sprite(world, "Sprites/Board/danger_line", 100f);
        picture.Size = new Vector2(layout.BoardWidth, 0.12f);
        picture.SortingOrder = Layers.DangerLine;
        picture.Color = Color.White;
        return go;
    }

    public static LauncherParts Launcher(World world, GameSceneLayout layout)
    {
        var character = new GameObject(world, "dinosaur");
        character.Transform.Position = new Vector3(0f, layout.LauncherY, 0f);
        var body = new GameObject("Body", character.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = GameArt.Sprite(world, "Sprites/Board/launcher", 280f);
        bodySprite.SortingOrder = Layers.Launcher;
        body.AddComponent<LauncherIdle>();

        var pivot = new GameObject("DirectObj", character.Transform);
        pivot.Transform.LocalPosition = GameSceneLayout.DirectOffset;
        // The guide hangs under the pivot and so turns with the aim. It must be made first,
        // because the preview keeps a reference to it.
        var guide = AimGuide(world, pivot);
        Preview(world, guide);

        var second = new GameObject("SecondBallPos", character.Transform);
        second.Transform.LocalPosition = GameSceneLayout.SecondBallOffset;

        var swap = new GameObject("ButtonChange", character.Transform);
        swap.Transform.LocalPosition = GameSceneLayout.SwapOffset;
        var swapSprite = swap.AddComponent<SpriteRenderer>();
        swapSprite.Sprite = GameArt.Sprite(world, "Sprites/Board/swap", 280f);
        swapSprite.SortingOrder = Layers.LauncherFront;
        var swapCollider = swap.AddComponent<CircleCollider2D>();
        swapCollider.Radius = 0.22f;
        swap.AddComponent<ButtonChange>();
        var anim = swap.AddComponent<AnimationPlayer>();
        // The state has to be added before Play can find it by name.
        anim.AddState(AnimationClip.Pop("Press", 1f, 0.82f, 0.18f));
        anim.Play("Press");
        return new LauncherParts(character, pivot, second, swap);
    }

    /// <summary>A dotted guide that turns with the launcher pivot, so the aim is always visible.</summary>
    private static GameObject AimGuide(World world, GameObject pivot)
    {
        var dot = GameArt.Sprite(world, "Sprites/Board/aim_dot", 100f);
        var root = new GameObject("AimGuide", pivot.Transform);
        for (var i = 0; i < 9; i++)
        {
            var go = new GameObject("AimDot", root.Transform);
            // The dots run from 0.45 to 2.85 above the pivot, 0.3 apart.
            go.Transform.LocalPosition = new Vector3(0f, 0.45f + i * 0.3f, 0f);
            var s = go.AddComponent<SpriteRenderer>();
            s.Sprite = dot;
            s.Size = new Vector2(0.1f - i * 0.006f, 0.1f - i * 0.006f);
            // The dots fade and shrink with distance: the first has alpha 0.85 and size 0.1, the
            // ninth 0.21 and 0.052. More than eleven dots would push the alpha below zero.
            s.Color = new Color(1f, 1f, 1f, 0.85f - i * 0.08f);
            s.SortingOrder = Layers.AimGuide;
        }
        return root;
    }

    /// <summary>The whole path while aiming: dots along the traced flight and a faint ball where it lands.</summary>
    private static void Preview(World world, GameObject guide)
    {
        // The preview has a root of its own, not the pivot, so its dots can be placed along the
        // flight without turning with the launcher.
        var root = new GameObject(world, "AimPreview");
        var preview = root.AddComponent<AimPreview>();
        preview.Guide = guide;
        var dot = GameArt.Sprite(world, "Sprites/Board/aim_dot", 100f);
        // The 48 dots are made once and start inactive, so aiming can reuse them; they are also
        // the upper limit on how many the path can show.
        for (var i = 0; i < 48; i++)
        {
            var go = new GameObject("PreviewDot", root.Transform);
            var s = go.AddComponent<SpriteRenderer>();
            s.Sprite = dot;
            s.Size = new Vector2(0.085f, 0.085f);
            s.SortingOrder = Layers.AimGuide;
            go.SetActive(false);
        }
        // The dots are gathered before the ghost ball exists, otherwise its renderers would end up
        // in the list too. Inactive children must be included, since every dot has just been
        // switched off.
        foreach (var s in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) preview.Dots.Add(s);
        var ghost = new GameObject("PreviewBall", root.Transform);
        var g = ghost.AddComponent<SpriteRenderer>();
        g.Sprite = GameArt.Ball(world, 0);
        g.Color = GhostTint;
        // The ghost and its two rims take the three orders just below the real balls, so a ball on
        // the board is drawn over them.
        g.SortingOrder = Layers.Balls - 1;
        // A dark rim under a white one: one of the two stands out on every background, light or dark.
        GhostRing(world, ghost, "GhostRimDark", GameSceneLayout.BallDiameter * 1.22f, new Color(0.08f, 0.05f, 0.18f, 0.85f), Layers.Balls - 3);
        GhostRing(world, ghost, "GhostRimLight", GameSceneLayout.BallDiameter * 1.08f, new Color(1f, 1f, 1f, 0.95f), Layers.Balls - 2);
        // The rims are children of the ghost, so switching it off hides all three pictures at
        // once.
        ghost.SetActive(false);
        preview.Ghost = g;
    }

    /// <summary>The landing ball is drawn nearly solid: a faint one vanished against the dark sky.</summary>
    public static readonly Color GhostTint = new(1f, 1f, 1f, 0.78f);

    /// <summary>
    /// Adds one ring centred on the ghost ball. The size is a full diameter, so a factor of 1.08 on
    /// the ball's diameter leaves 4 percent of it showing on either side.
    /// </summary>
    private static void GhostRing(World world, GameObject ghost, string name, float size, Color color, int order)
    {
        var go = new GameObject(name, ghost.Transform);
        var ring = go.AddComponent<SpriteRenderer>();
        ring.Sprite = GameArt.Sprite(world, "Sprites/Effects/ring", 100f);
        ring.Size = new Vector2(size, size);
        ring.Color = color;
        ring.SortingOrder = order;
    }
}
