using Hexfall.Engine;

/// <summary>
/// How good a landing is for a colour: clearing an adventure board beats everything, then pops
/// (more with large drops and, in adventure, with balls taken off the top row), then shots that
/// keep the board short and put a colour beside its own kind. A rest on the danger line loses
/// and is never chosen while anything else is possible.
/// </summary>
public sealed class ShotScorer
{
    public const float Lose = -100000f;
    public const float Clear = 100000f;

    private BoardSnapshot _snapshot = new();
    private bool _adventure;
    private float _dangerY;
    private float _pitch = 1f;
    private float _row0Y;
    private int _lowestBefore;

    public void Prepare(ManagerController board, BoardSnapshot snapshot, float dangerLineY)
    {
        _snapshot = snapshot;
        _adventure = board.PlayType.IsAdventure;
        _dangerY = dangerLineY;
        _pitch = board.BallHeight > 0f ? board.BallHeight : GameSceneLayout.RowPitch;
        _lowestBefore = snapshot.LowestRow;
        _row0Y = board.InitPos.Y;
        // Rows slide as the board creeps down: the balls themselves say where each row is now.
        var balls = board.Balls;
        for (var r = 0; r < balls.GetLength(0); r++)
        {
            for (var c = 0; c < balls.GetLength(1); c++)
            {
                var b = balls[r, c];
                if (!b.IsAlive()) continue;
                _row0Y = b!.Transform.Position.Y + b.Row * _pitch;
                return;
            }
        }
    }

    /// <summary>Rows of room between the bottom of a ball in row <paramref name="row"/> and the danger line.</summary>
    public float RoomBelow(int row) => (_row0Y - row * _pitch - GameSceneLayout.BallRadius - _dangerY) / _pitch;

    public float Score(in ShotTracer.Result landing, int colour, out ShotEffect effect)
    {
        effect = default;
        switch (landing.Outcome)
        {
            case ShotTracer.Outcome.Lost:
            case ShotTracer.Outcome.Discarded:
                // A spent ball adds nothing to the board but wastes a shot and, in adventure, time.
                return -30f;
            case ShotTracer.Outcome.Unknown:
                return -500f;
        }

        effect = _snapshot.Evaluate(landing.Row, landing.Coll, landing.IsOddRow, colour);
        if (BoardRules.EndsTheGame(landing.Row)) return Lose;
        if (effect.Pops == 0 && landing.Centre.Y - GameSceneLayout.BallRadius <= _dangerY + 0.02f) return Lose;
        if (_adventure && effect.Cleared) return Clear;

        var lowestAfter = effect.LowestRowAfter;
        var room = lowestAfter < 0 ? 99f : RoomBelow(lowestAfter);
        var s = 0f;
        if (effect.Pops > 0)
        {
            s += 20f + effect.Pops * 4f + effect.Drops * 6f;
            if (_adventure) s += effect.TopRowRemoved * 10f;
        }
        else
        {
            s += effect.SameNeighbours * 5f - effect.OtherNeighbours;
        }
        // A shorter board is safer, and much more so when the line is near.
        var shortened = _lowestBefore - lowestAfter;
        s += shortened * (room < 4f ? 10f : 2f);
        if (room < 2f) s -= (2f - room) * 25f;
        s -= landing.Bounces * 0.5f;
        return s;
    }
}
