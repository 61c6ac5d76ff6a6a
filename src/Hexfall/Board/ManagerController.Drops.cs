using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

// Balls cut off from row 0 fall; an adventure board with nothing left hanging is cleared.
public sealed partial class ManagerController
{
    public const float LevelCompleteDelay = 1f;

    /// <summary>Stars of the last cleared level (0 until one is cleared).</summary>
    public int LastStars { get; private set; }

    /// <summary>
    /// Counts the colours still hanging from row 0 (the launcher draws only those) and drops the
    /// balls that hang from nothing; an adventure board with nothing hanging is cleared.
    /// </summary>
    public void CheckBallNoDown()
    {
        var baseValue = PlayType.IsAdventure ? 0 : 1;
        for (var i = 0; i < NumTypeBall && i < TypeBallCount.Length; i++) TypeBallCount[i] = baseValue;
        var grid = CaptureGrid();
        grid.FindCutOff();
        var attached = 0;
        for (var i = 0; i < grid.Rows * grid.Columns; i++)
        {
            if (!grid.IsAttached(i)) continue;
            CountColour(grid.At(i).Colour);
            attached++;
        }
        _cutOff.Clear();
        foreach (var i in grid.Found) _cutOff.Add(i);

        if (attached > 0)
        {
            if (_firstBall.IsAlive() && !IsDrawableColour(_firstBall!.Id)) _firstBall.SetId(GetTypeBall(), 0, 0);
            if (_secondBall.IsAlive() && !IsDrawableColour(_secondBall!.Id)) _secondBall.SetId(GetTypeBall(), 0, 0);
        }
        else if (PlayType.IsAdventure)
        {
            ClearLevel();
        }
    }

    private bool IsDrawableColour(int id) => (uint)id < (uint)TypeBallCount.Length && TypeBallCount[id] != 0;

    private void CountColour(int id)
    {
        if ((uint)id < (uint)TypeBallCount.Length) TypeBallCount[id]++;
    }

    /// <summary>The balls the last <see cref="CheckBallNoDown"/> found hanging from nothing fall; returns how many fell.</summary>
    private int DropUnattached()
    {
        var fallen = 0;
        var colls = Balls.GetLength(1);
        foreach (var i in _cutOff)
        {
            var b = Balls[i / colls, i % colls];
            if (!b.IsAlive()) continue;
            Balls[i / colls, i % colls] = null;
            MakeFall(b!);
            fallen++;
        }
        _cutOff.Clear();
        return fallen;
    }

    /// <summary>
    /// Thrown up and to the right, then gone a second later: back to the pool rather than destroyed, so
    /// the rows and shots after a big drop reuse its balls instead of making new ones in the middle of play.
    /// </summary>
    private void MakeFall(BallScript b)
    {
        b.GameObject.Name = "Down";
        b.Body.BodyType = RigidbodyType2D.Dynamic;
        b.Body.GravityScale = 2f;
        b.Collider.Enabled = false;
        b.Body.AddForce(new Vector2(World.Random.Range(10, 100), World.Random.Range(10, 100)));
        b.BackToPoolAfter(1f);
    }

    private void ClearLevel()
    {
        var t = World.Get<Topbar>()?._time ?? 0;
        var stars = BoardRules.StarsFor(t, ThreeStarSeconds);
        LastStars = stars;
        // A level from outside the level map has no place in its progress.
        if (CustomLevel.Playing(World) is not null)
        {
            _isPlaying = false;
            Invoke(nameof(ShowComplete), LevelCompleteDelay);
            return;
        }
        // The level that was loaded: the start step read "Level" with the default 1.
        var level = World.Settings.GetInt(StoredKeys.Level, 1);
        var levels = LevelController.ReadLevel(World);
        var index = level - 1;
        if (index >= 0 && index < levels.Count)
        {
            levels[index] = Math.Max(levels[index], stars);
            if (level < LevelController.LevelCount && level < levels.Count && levels[level] == -1) levels[level] = 0;
            LevelController.WriteLevel(World, levels);
        }
        else
        {
            World.Log.Error($"Cleared level {level} has no entry in the progress list; nothing was stored.");
        }
        _isPlaying = false;
        Invoke(nameof(ShowComplete), LevelCompleteDelay);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name through Invoke, which finds instance methods only.")]
    public void ShowComplete()
    {
        API.ShowFull(World);
        World.Get<GameBoard>()?.ShowLevelComplete();
    }
}
