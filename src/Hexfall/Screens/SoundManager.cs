using Hexfall.Engine;
using Hexfall.Engine.Audio;

/// <summary>
/// The game scene's sound effects, one object with its own source per effect. It keeps no state and
/// reads no setting: muting is global, done by the sound switches.
/// </summary>
public sealed class SoundManager : Component
{
    public GameObject? boom;
    public GameObject? boomFail;
    public GameObject? GameOver;
    public GameObject? Earthquake;
    public GameObject? GameWin;
    public GameObject? WhireleyHit;
    public GameObject? xCombo;
    public GameObject? xJura;
    public GameObject? xSuper;
    public GameObject? Aooga;
    public GameObject? Combo1;
    public GameObject? Combo2;
    public GameObject? Combo3;
    public GameObject? Combo4;
    public GameObject? Combo5;
    public GameObject? Combo6;
    public GameObject? Combo7;

    /// <summary>Extra effects of this game beyond the set above (the launcher's shot).</summary>
    public GameObject? Shoot;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    private static void Play(GameObject? effect) => effect?.GetComponent<AudioSource>()?.Play();

    public void PlaySoundBoom() => Play(boom);

    public void PlaySoundBoomFail() => Play(boomFail);

    public void PlayXCombo(int index)
    {
        var effect = index switch
        {
            2 => Combo1,
            3 => Combo2,
            4 => Combo3,
            5 => Combo4,
            6 => Combo5,
            7 => Combo6,
            8 => Combo7,
            _ => null,
        };
        Play(effect);
    }

    public void PlayAooga() => Play(Aooga);

    public void PauseAooga() => Aooga?.GetComponent<AudioSource>()?.Pause();

    public void PlaySoundGameOver() => Play(GameOver);

    public void PlayWhireleyHit() => Play(WhireleyHit);

    public void PlaySoundGameWin() => Play(GameWin);

    public void PlaySoundEarthQuake() => Play(Earthquake);

    public void PlayXCombo() => Play(xCombo);

    public void PlayXJura() => Play(xJura);

    public void PlayXSuper() => Play(xSuper);

    public void PlayShoot() => Play(Shoot);
}
