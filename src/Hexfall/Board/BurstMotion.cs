using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Tweening;

/// <summary>The pop's look: the burst swells and fades, its ring spreads out, each time it is shown.</summary>
public sealed class BurstMotion : Component
{
    protected override void OnEnable()
    {
        var sprite = GetComponent<SpriteRenderer>();
        Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, World.Random.Range(0f, 360f));
        Transform.TweenScale(new Vector3(1.05f, 1.05f, 1f), 0.28f).SetEase(Ease.OutBack);
        if (sprite is not null)
        {
            sprite.Color = Color.White;
            sprite.TweenAlpha(0f, 0.45f).SetEase(Ease.InQuad);
        }
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } ring)
        {
            ring.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            ring.Color = new Color(1f, 1f, 1f, 0.9f);
            ring.Transform.TweenScale(new Vector3(1.6f, 1.6f, 1f), 0.4f);
            ring.TweenAlpha(0f, 0.4f);
        }
    }

    /// <summary>Colours the burst and its ring, keeping their fade: white in the standard palette.</summary>
    public void Tint(Color tint)
    {
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = tint with { A = sprite.Color.A };
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } ring)
            ring.Color = tint with { A = ring.Color.A };
    }
}

/// <summary>A gentle beat on the bonus badge so the launcher ball's reward is hard to miss.</summary>
public sealed class BadgePulse : Component
{
    protected override void Update()
    {
        var s = 1f + 0.08f * MathF.Sin((float)World.Time.GameTime * 6f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

/// <summary>
/// Bound on the bonus badge: a fanfare as it is awarded, rising with the badge (x2, x3, x4).
/// </summary>
public sealed class BadgeFanfare : Component
{
    protected override void OnEnable()
    {
        var sounds = World.Get<SoundManager>();
        switch (World.Get<ManagerController>()?.indexBallBonus)
        {
            case 1: sounds?.PlayXCombo(); break;
            case 2: sounds?.PlayXJura(); break;
            case 3: sounds?.PlayXSuper(); break;
        }
    }
}
