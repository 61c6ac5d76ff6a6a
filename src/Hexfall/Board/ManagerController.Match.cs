/*
 * Settles what a landed ball does to the board: pops its colour group, drops what that leaves
 * hanging, and pays for both. CheckEat drives it, using FindGroup to fill the shared removal list,
 * then emptying cells, scoring and searching for loose balls, in that order. The combo index and
 * the running count of popped balls carry over from shot to shot until one pops nothing, and
 * SetBonus turns that count into a badge on the launcher's ball. The running score lives in the
 * settings store, not in a field, so AddScore reads and rewrites it there.
 */
using Hexfall.Engine;
using Hexfall.Engine.Pooling;

// Matching, combos, bonus badges and score.
public sealed partial class ManagerController
{
    /// <summary>Balls popped by the last pop (the autoplay report and effects read it).</summary>
    public int LastPopCount { get; private set; }

    /// <summary>Balls dropped by the last pop.</summary>
    public int LastDropCount { get; private set; }

    public int TotalPops { get; private set; }

    public int TotalDrops { get; private set; }

    /// <summary>Most balls one shot has dropped in this game.</summary>
    public int LongestDrop { get; private set; }

    public void CheckEat(BallScript ball)
    {
        lsBonus.Clear();
        FindGroup(ball);
        LastPopCount = 0;
        LastDropCount = 0;
        if (_ballsRemove.Count < BoardRules.MinGroup)
        {
            // A shot that pops too few balls ends the streak: the popped count, bonus level and
            // combo all start over.
            numBalleat = 0;
            indexBallBonus = 0;
            indexCombo = 0;
            World.Get<SoundManager>()?.PlaySoundBoomFail();
            return;
        }

        var n = _ballsRemove.Count;
        // Taken before the loop below hands the landed ball back to the pool; the score popup
        // needs it at the end.
        var landedAt = ball.Transform.Position;
        IsMoveDown = true;
        indexCombo++;
        if (indexCombo > BoardRules.ComboTop) indexCombo = BoardRules.ComboRestart;
        PlayCombo();
        numBalleat += n;
        foreach (var b in _ballsRemove)
        {
            if (b.BonusIndex >= 1) lsBonus.Add(b.BonusIndex);
            // Empties the cell only if it holds this very ball, so another ball standing there
            // stays on the board.
            if (Balls[b.Row, b.Coll] == b) Balls[b.Row, b.Coll] = null;
            if (Effect is not null && World.Pool.Spawn(Effect, b.Transform.Position).GetComponent<BurstMotion>() is { } burst)
                burst.Tint(BallPalettes.Tint(Palette, b.Id));
            World.Pool.Recycle(b.GameObject);
        }
        LastPopCount = n;
        TotalPops += n;
        var p = BoardRules.PointsPerPop(n);
        foreach (var bonus in lsBonus)
        {
            // A badge carries its level plus one, so a level 1 badge is 2 and turns on x2.
            switch (bonus)
            {
                case 2: x2?.SetActive(true); break;
                case 3: x3?.SetActive(true); break;
                case 4: x4?.SetActive(true); break;
            }
        }
        // Runs after the popped badges were collected, so a badge won here sits on the waiting
        // ball and cannot count in this pop.
        if (numBalleat >= BoardRules.FirstBonusAt) SetBonus(numBalleat);
        World.Get<SoundManager>()?.PlaySoundBoom();
        // The factors multiply together: with p at 30, Bonus2 at 2 and Bonus3 at 3, the pop pays
        // 180. Drop points below are not multiplied.
        var points = p * Bonus2 * Bonus3 * Bonus4;
        AddScore(points);

        // The popped cells must already be empty here, or balls hanging from them would still seem
        // attached.
        CheckBallNoDown();
        var dropped = DropUnattached();
        LastDropCount = dropped;
        TotalDrops += dropped;
        if (dropped > LongestDrop) LongestDrop = dropped;
        var dropPoints = dropped * BoardRules.PointsPerDrop;
        if (dropped > 0) AddScore(dropPoints);
        World.Get<ScorePopups>()?.Show(landedAt, points + dropPoints);

        var rowClear = true;
        for (var c = 0; c < NumCollInit; c++)
        {
            if (Balls[BoardRules.ArcadeDangerRow, c].IsAlive())
            {
                rowClear = false;
                break;
            }
        }
        if (rowClear)
        {
            if (World.Get<LineGameOver>() is { } line) line.isGameOver = false;
            IsMoveDown = true;
        }
    }

    /// <summary>The landed ball and the balls of its colour group, into the removal list, the landed one first.</summary>
    private void FindGroup(BallScript ball)
    {
        _ballsRemove.Clear();
        var grid = CaptureGrid();
        grid.Set(ball.Row, ball.Coll, ball.Id, ball.IsOddRow);
        grid.FindGroup(ball.Row, ball.Coll);
        _ballsRemove.Add(ball);
        var found = grid.Found;
        // Starts at 1 because the landed ball was added above from the parameter, without relying
        // on its cell in Balls.
        for (var i = 1; i < found.Length; i++) _ballsRemove.Add(Balls[grid.RowOf(found[i]), grid.ColumnOf(found[i])]!);
    }

    public void PlayCombo() => World.Get<SoundManager>()?.PlayXCombo(indexCombo);

    public void SetBonus(int numBall)
    {
        indexBallDefault = indexBallBonus;
        var level = BoardRules.BonusLevel(numBall);
        if (level == 0) return;
        indexBallBonus = level;
        // Only a rise in level earns a badge: going from 1 to 2 gives BonusIndex 3 and the picture
        // at index 1, while staying at 2 gives nothing.
        if (level <= indexBallDefault) return;
        if (!_firstBall.IsAlive() || Bonus is null) return;
        _firstBall!.BonusIndex = level + 1;
        var badge = World.Pool.Spawn(Bonus, _firstBall.Transform);
        badge.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var picture = badge.GetComponentInChildren<Hexfall.Engine.Rendering.SpriteRenderer>(includeInactive: true);
        if (picture is not null && level - 1 < BonusSprite.Count) picture.Sprite = BonusSprite[level - 1];
    }

    public void AddScore(int score)
    {
        var total = score + World.Settings.GetInt(StoredKeys.Score, 0);
        World.Settings.SetInt(StoredKeys.Score, total);
        if (TopBar?.Score is { } text) text.SetNumber(total);
    }

    /// <summary>The best-score key for this game, made at the moment of the call.</summary>
    public string BestScoreKey() => StoredKeys.BestScore((int)PlayType, NumTypeBall, World.Settings.GetInt(StoredKeys.Level, 1));

    /// <summary>
    /// The key depends on mode, colour count and stored level, so changing one of them reads a
    /// different best.
    /// </summary>
    public int GetBestScore() => CustomLevel.Playing(World) is { } custom ? custom.Best : World.Settings.GetInt(BestScoreKey(), 0);

    /// <summary>Stores a new best (a custom level's only for as long as it is played); the header shows it at once.</summary>
    public void AddBestScore(int best)
    {
        if (CustomLevel.Playing(World) is { } custom)
        {
            // Overwrites without comparing, as does the stored path below, so the caller decides
            // whether the score is a new best.
            custom.Best = best;
            ShowBestScore();
            return;
        }
        World.Settings.SetInt(BestScoreKey(), best);
        World.SaveSettingsAtEndOfFrame();
        ShowBestScore();
    }
}
