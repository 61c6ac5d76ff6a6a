using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

// Balls cut off from row 0 fall; an adventure board with nothing left hanging is cleared.
public sealed partial class ManagerController
{
    public const float LevelCompleteDelay = 1f;

    /// <summary>Stars of the last cleared level (0 until one is cleared).</summary>
    public int LastStars { get; private set; }

    public void CheckBallNoDown()
    {
        _ballsNoDown.Clear();
        var baseValue = PlayType.IsAdventure ? 0 : 1;
        for (var i = 0; i < NumTypeBall && i < TypeBallCount.Length; i++) TypeBallCount[i] = baseValue;
        for (var c = 0; c < NumColl; c++)
        {
            var b = Balls[0, c];
            if (!b.IsAlive()) continue;
            CountColour(b!.Id);
            _ballsNoDown.Add(b);
            CheckNoDown(b);
        }

        if (_ballsNoDown.Count > 0)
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

    /// <summary>Depth-first search over occupied cells of any colour, appending to the attached list.</summary>
    public void CheckNoDown(BallScript ball)
    {
        var r = ball.Row;
        var c = ball.Coll;
        if (c + 1 < NumColl) Attach(r, c + 1);
        if (c > 0) Attach(r, c - 1);
        if (r > 0) Attach(r - 1, c);
        if (r + 1 < NumRow) Attach(r + 1, c);
        if (ball.IsOddRow)
        {
            if (r > StartRow && c + 1 < NumColl) Attach(r - 1, c + 1);
            if (r + 1 < NumRow && c + 1 < NumColl) Attach(r + 1, c + 1);
        }
        else
        {
            if (r > StartRow && c > 0) Attach(r - 1, c - 1);
            if (r + 1 < NumRow && c > 0) Attach(r + 1, c - 1);
        }
    }

    private void Attach(int r, int c)
    {
        var b = Balls[r, c];
        if (!b.IsAlive() || _ballsNoDown.Contains(b!)) return;
        CountColour(b!.Id);
        _ballsNoDown.Add(b);
        CheckNoDown(b);
    }

    /// <summary>Every ball not found attached falls; returns how many fell.</summary>
    private int DropUnattached()
    {
        var fallen = 0;
        for (var r = StartRow; r < NumRow; r++)
        {
            for (var c = 0; c < NumColl; c++)
            {
                var b = Balls[r, c];
                if (!b.IsAlive() || _ballsNoDown.Contains(b!)) continue;
                Balls[r, c] = null;
                MakeFall(b!);
                fallen++;
            }
        }
        return fallen;
    }

    /// <summary>Thrown up and to the right, then gone a second later (not back to the pool).</summary>
    private void MakeFall(BallScript b)
    {
        b.GameObject.Name = "Down";
        b.Body.BodyType = RigidbodyType2D.Dynamic;
        b.Body.GravityScale = 2f;
        b.Collider.Enabled = false;
        b.Body.AddForce(new Vector2(World.Random.Range(10, 100), World.Random.Range(10, 100)));
        Destroy(b.GameObject, 1f);
    }

    private void ClearLevel()
    {
        var t = Topbar.Ins?._time ?? 0;
        var stars = BoardRules.StarsFor(t);
        LastStars = stars;
        // The level that was loaded: the start step read "Level" with the default 1.
        var level = World.Settings.GetInt(StoredKeys.Level, 1);
        var levels = LevelController.ReadLevel();
        var index = level - 1;
        if (index >= 0 && index < levels.Count)
        {
            levels[index] = Math.Max(levels[index], stars);
            if (level <= 44 && level < levels.Count && levels[level] == -1) levels[level] = 0;
            LevelController.WriteLevel(levels);
        }
        else
        {
            World.Log.Error($"Cleared level {level} has no entry in the progress list; nothing was stored.");
        }
        _isPlaying = false;
        Invoke(nameof(ShowComplete), LevelCompleteDelay);
    }

    public void ShowComplete()
    {
        API.ShowFull();
        GameBoard.Instance?.ShowLevelComplete();
    }
}
