using System.Collections;
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Tweening;

/// <summary>
/// The danger line. In adventure any resting ball on it loses the game at once; in the other modes
/// each physics step a resting ball spends on it is an alarm event that halts the board, flashes the
/// line and, five seconds later, arms the game over.
/// </summary>
public sealed class LineGameOver : Component
{
    public bool isCollider;
    public bool isGameOver;
    public GameObject? Came;
    public int timeCallGameOver = BoardRules.AlarmSeconds;

    private SpriteRenderer? _picture;

    /// <summary>Alarm events so far (tests read it).</summary>
    public int AlarmEvents { get; private set; }

    protected override void Awake() => World.Register(this);

    protected override void Start()
    {
        isGameOver = false;
        isCollider = false;
        timeCallGameOver = BoardRules.AlarmSeconds;
        _picture = GetComponent<SpriteRenderer>();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Ball")) return;
        var board = World.Get<ManagerController>();
        if (board is null) return;
        var flying = board.FlyingBall;
        var inFlight = flying.IsAlive();
        var isTheFlyingBall = inFlight && other.GameObject == flying!.GameObject;

        if (GameMode.Playing(World, GameMode.Arcade).IsAdventure)
        {
            if (!inFlight || !isTheFlyingBall) World.Get<GameBoard>()?.ShowGameOver();
            return;
        }

        if (!inFlight)
        {
            board.IsMoveDown = false;
            StartCoroutine(DoiMau());
            if (!isCollider)
            {
                World.Get<SoundManager>()?.PlayAooga();
                Came?.GetComponent<AudioSource>()?.Pause();
            }
            isCollider = true;
            AlarmEvents++;
            Invoke(nameof(CallGameOver), timeCallGameOver);
        }
        else if (!isTheFlyingBall)
        {
            board.IsMoveDown = false;
            StartCoroutine(DoiMau());
            isCollider = true;
            AlarmEvents++;
            Invoke(nameof(CallGameOver), timeCallGameOver);
        }

        if (isGameOver)
        {
            if (inFlight && isTheFlyingBall)
            {
                World.Get<SoundManager>()?.PlaySoundGameOver();
            }
            else
            {
                World.Get<SoundManager>()?.PauseAooga();
                World.Get<GameBoard>()?.ShowGameOver();
                World.Get<SoundManager>()?.PlaySoundGameOver();
            }
        }
    }

    public void CallGameOver()
    {
        isGameOver = true;
        if (World.Get<ManagerController>() is { } board) board.IsMoveDown = true;
    }

    /// <summary>
    /// Fifteen red-and-white flashes; several runs may overlap. Overlapping runs would fight over the
    /// one colour and leave the line a washed-out pink, so the oldest run still going drives it and
    /// the others keep their own time until it is their turn.
    /// </summary>
    public IEnumerator DoiMau()
    {
        var run = ++_lastFlashRun;
        for (var i = 0; i < 15; i++)
        {
            if (LeadsFlash(run)) _picture?.TweenColor(Color.Red, 0.1f);
            yield return s_flashHalf;
            if (LeadsFlash(run)) _picture?.TweenColor(Color.White, 0.1f);
            yield return s_flashHalf;
        }
        if (_flashLeader == run) _flashLeader = 0;
    }

    /// <summary>Half a flash: the wait holds no state, so every run shares one instead of making one per half.</summary>
    private static readonly WaitForSeconds s_flashHalf = new(0.2f);

    private int _lastFlashRun;
    private int _flashLeader;

    private bool LeadsFlash(int run)
    {
        if (_flashLeader == 0) _flashLeader = run;
        return _flashLeader == run;
    }

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }
}
