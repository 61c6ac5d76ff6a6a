using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>The templates the board spawns from the pool: the ball, the burst and the bonus badge.</summary>
public static class GameSceneTemplates
{
    public const string BallName = "Ball";
    public const string EffectName = "Effect";
    public const string BonusName = "Bonus";
    public const float BadgeOffset = 0.08f;
    public const float BadgeSize = 0.18f;

    public static void Register(World world)
    {
        world.Templates.Register(BallName, BuildBall);
        world.Templates.Register(EffectName, BuildEffect);
        world.Templates.Register(BonusName, BuildBonus);
    }

    /// <summary>A kinematic ball without gravity, its collider off until it is fired.</summary>
    private static GameObject BuildBall(World world)
    {
        var go = world.Templates.CreateTemplate(BallName);
        go.Tag = "Ball";
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Ball(world, 0);
        sprite.SortingOrder = Layers.Balls;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = GameSceneLayout.BallRadius;
        collider.Enabled = false;
        go.AddComponent<BallScript>();
        return go;
    }

    private static GameObject BuildEffect(World world)
    {
        var go = world.Templates.CreateTemplate(EffectName);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite(world, "Sprites/Effects/burst", 300f);
        sprite.SortingOrder = Layers.Effects;
        var ring = new GameObject("Ring", go.Transform);
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.Sprite = GameArt.Sprite(world, "Sprites/Effects/ring", 300f);
        ringSprite.SortingOrder = Layers.Effects - 1;
        go.AddComponent<EffectDestroy>();
        go.AddComponent<BurstMotion>();
        return go;
    }

    /// <summary>The badge rides on the launcher ball; its child shows x2, x3 or x4.</summary>
    private static GameObject BuildBonus(World world)
    {
        var go = world.Templates.CreateTemplate(BonusName);
        go.AddComponent<BonusBadge>();
        go.AddComponent<BadgeFanfare>();
        var picture = new GameObject("Picture", go.Transform);
        // Small and on the ball's upper right, inside its outline even at the pulse's largest, so it hides no neighbour.
        picture.Transform.LocalPosition = new Vector3(BadgeOffset, BadgeOffset, 0f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite(world, "Sprites/Board/badge_x2", 300f);
        sprite.Size = new Vector2(BadgeSize, BadgeSize);
        sprite.SortingOrder = Layers.Badge;
        picture.AddComponent<BadgePulse>();
        return go;
    }
}
