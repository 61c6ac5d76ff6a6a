namespace Hexfall.Engine.Physics;

// Triggers, after every body has moved: each trigger is compared with every other collider
// (bodies of any kind, resting kinematic balls included). A first overlap is an enter, every step
// of overlap a stay; a fast body that crossed a thin trigger within the step still reports enter.
public sealed partial class Physics2D
{
    private readonly record struct TriggerNotice(Collider2D Trigger, Collider2D Other, bool IsEnter);

    private readonly List<TriggerNotice> _triggerNotices = new(ExpectedPointHits);

    // What each trigger compares against, worked out once per step rather than once per trigger:
    // the colliders taking part, in their order, with their live body and their shape now.
    private struct Candidate
    {
        public Collider2D Collider;
        public Rigidbody2D? Body;
        public Shape Shape;
        public bool Moved;
    }

    private Candidate[] _candidates = new Candidate[64];

    private void RunTriggers()
    {
        _triggerNotices.Clear();
        var count = GatherCandidates();
        for (var i = 0; i < count; i++)
        {
            ref readonly var t = ref _candidates[i];
            if (!t.Collider.IsTrigger) continue;
            var trigger = t.Collider;
            for (var j = 0; j < count; j++)
            {
                if (j == i) continue;
                ref readonly var o = ref _candidates[j];
                var other = o.Collider;
                // Two triggers make one pair, met when the earlier one is the trigger in hand.
                if (other.IsTrigger && j < i) continue;
                if (other.GameObject == trigger.GameObject) continue;
                if (t.Body is null && o.Body is null) continue;
                if (t.Body == o.Body) continue;

                if (ShapeMath.Overlaps(t.Shape, o.Shape))
                {
                    var index = _pairs.Find(trigger, other, isTrigger: true);
                    if (index < 0)
                    {
                        _pairs.Add(trigger, other, isTrigger: true, _stepIndex);
                        _triggerNotices.Add(new TriggerNotice(trigger, other, IsEnter: true));
                    }
                    else
                    {
                        _pairs[index].LastStep = _stepIndex;
                    }
                    _triggerNotices.Add(new TriggerNotice(trigger, other, IsEnter: false));
                }
                // Apart now, and neither moved in this step: nothing can have crossed.
                else if ((t.Moved || o.Moved) && _pairs.Find(trigger, other, isTrigger: true) < 0 &&
                         (Crossed(o.Body, o.Shape, t.Shape) || Crossed(t.Body, t.Shape, o.Shape)))
                {
                    _triggerNotices.Add(new TriggerNotice(trigger, other, IsEnter: true));
                }
            }
        }
        // The table holds no collider past its step: a scene left behind is not kept alive by it.
        Array.Clear(_candidates, 0, count);
        ForgetLeftTriggers();

        var notices = _triggerNotices.Count;
        for (var k = 0; k < notices; k++)
        {
            var n = _triggerNotices[k];
            DeliverTrigger(n.IsEnter ? Notice.TriggerEnter : Notice.TriggerStay, n.Trigger, n.Other);
        }
        _triggerNotices.Clear();
    }

    /// <summary>Fills the candidates when some trigger takes part in this step; returns how many (none without a trigger).</summary>
    private int GatherCandidates()
    {
        var count = _colliders.Count;
        var anyTrigger = false;
        for (var i = 0; i < count && !anyTrigger; i++)
            anyTrigger = _colliders[i] is { IsTrigger: true } c && TakesPart(c);
        if (!anyTrigger) return 0;
        if (_candidates.Length < count) Array.Resize(ref _candidates, Math.Max(count, _candidates.Length * 2));
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (c is null || !TakesPart(c)) continue;
            var body = LiveBody(c);
            _candidates[n++] = new Candidate { Collider = c, Body = body, Shape = c.WorldShape(), Moved = HasPath(body) };
        }
        return n;
    }

    /// <summary>
    /// Whether the body's shape met the still shape anywhere along its path of this step.
    /// <paramref name="shapeNow"/> is the body's shape where the body is now.
    /// </summary>
    private bool Crossed(Rigidbody2D? body, in Shape shapeNow, in Shape still)
    {
        if (body is null) return false;
        var path = PathOf(body);
        if (path.IsEmpty) return false;
        var here = body.Transform.Position;
        for (var k = 0; k < path.Length; k++)
        {
            var seg = path[k];
            var start = shapeNow.MovedBy(seg.From.X - here.X, seg.From.Y - here.Y);
            double dx = seg.To.X - seg.From.X, dy = seg.To.Y - seg.From.Y;
            if (!ShapeMath.MayMeet(start, dx, dy, still)) continue;
            var s = ShapeMath.Cast(start, dx, dy, still);
            if (s.Kind != SweepKind.None) return true;
        }
        return false;
    }

    private bool HasPath(Rigidbody2D? body) => body is not null && !PathOf(body).IsEmpty;

    private void ForgetLeftTriggers()
    {
        var any = false;
        for (var i = 0; i < _pairs.Count; i++)
        {
            ref var p = ref _pairs[i];
            if (!p.IsTrigger || p.LastStep == _stepIndex) continue;
            p.Dead = true;
            any = true;
        }
        if (any) _pairs.Sweep();
    }
}
