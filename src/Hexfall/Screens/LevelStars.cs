using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Tweening;

/// <summary>The level-complete panel's stars: the ones earned pop in one after another.</summary>
public sealed class LevelStars : Component
{
    public List<Image> Stars = new();

    /// <summary>The twinkle of each star as it lands.</summary>
    public Hexfall.Engine.Audio.AudioSource? Twinkle;

    protected override void OnEnable()
    {
        var board = World.Get<ManagerController>();
        var earned = board?.LastStars ?? 0;
        // The panel's contents are also switched on while the scene is set up: only a cleared board cheers.
        if (board is { IsPlaying: false })
        {
            World.Get<SoundManager>()?.PlaySoundGameWin();
            for (var i = 0; i < earned && i < Stars.Count; i++)
                World.Scheduler.AfterRealSeconds(0.45f + 0.3f * i, () => Twinkle?.Play(), this);
        }
        for (var i = 0; i < Stars.Count; i++)
        {
            var star = Stars[i];
            // A panel shown again starts its stars over; an earlier pop must not finish on top of this one.
            star.Transform.KillTweens();
            var lit = i < earned;
            star.GameObject.SetActive(lit);
            if (!lit) continue;
            star.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            star.Transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetDelay(0.25f + 0.3f * i).SetRealTime();
        }
    }
}
