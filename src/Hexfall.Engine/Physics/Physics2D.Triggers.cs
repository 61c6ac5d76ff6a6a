namespace Hexfall.Engine.Physics;

// Triggers, after every body has moved: each trigger is compared with every other collider
// (bodies of any kind, resting kinematic balls included). A first overlap is an enter, every step
// of overlap a stay; a fast body that crossed a thin trigger within the step still reports enter.
public sealed partial class Physics2D
{
    private readonly record struct TriggerNotice(Collider2D Trigger, Collider2D Other, bool IsEnter);

    private readonly List<TriggerNotice> _triggerNotices = new(ExpectedPointHits);

    // A trigger in hand: its live body and its shape now, found before the colliders are walked.
    private struct TriggerSide
    {
        public Collider2D Collider;
        public Rigidbody2D? Body;
        public Shape Shape;
        public bool Moved;
    }

    // A collider that may have met a trigger: overlapping it now, or moved (or passed by a moved
    // trigger) in this step so that it may have crossed it.
    private struct TriggerMeeting
    {
        public int Trigger;
        public Collider2D Other;
        public Rigidbody2D? Body;
        public Shape Shape;
        public bool Overlaps;
    }

    private TriggerSide[] _triggers = new TriggerSide[4];
    private TriggerMeeting[] _meetings = new TriggerMeeting[64];
    private int _meetingCount;

    private void RunTriggers()
    {
        _triggerNotices.Clear();
        var triggers = GatherTriggers();
        if (triggers > 0) GatherMeetings(triggers);

        // Each trigger in turn, the colliders it met in their order: the notices and the pair
        // table come out as if every trigger had been compared with every collider.
        for (var i = 0; i < triggers; i++)
        {
            ref readonly var t = ref _triggers[i];
            var trigger = t.Collider;
            for (var m = 0; m < _meetingCount; m++)
            {
                ref readonly var o = ref _meetings[m];
                if (o.Trigger != i) continue;
                var other = o.Other;
                if (o.Overlaps)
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
                else if (_pairs.Find(trigger, other, isTrigger: true) < 0 &&
                         (Crossed(o.Body, o.Shape, t.Shape) || Crossed(t.Body, t.Shape, o.Shape)))
                {
                    _triggerNotices.Add(new TriggerNotice(trigger, other, IsEnter: true));
                }
            }
        }
        // The tables hold no collider past their step: a scene left behind is not kept alive by them.
        Array.Clear(_triggers, 0, triggers);
        Array.Clear(_meetings, 0, _meetingCount);
        _meetingCount = 0;
        _movedBodies.Clear();
        ForgetLeftTriggers();

        var notices = _triggerNotices.Count;
        for (var k = 0; k < notices; k++)
        {
            var n = _triggerNotices[k];
            DeliverTrigger(n.IsEnter ? Notice.TriggerEnter : Notice.TriggerStay, n.Trigger, n.Other);
        }
        _triggerNotices.Clear();
    }

    /// <summary>The triggers taking part in this step, in their order; returns how many.</summary>
    private int GatherTriggers()
    {
        var count = _colliders.Count;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (c is null || !c.IsTrigger || !TakesPart(c)) continue;
            if (n == _triggers.Length) Array.Resize(ref _triggers, n * 2);
            var body = LiveBody(c);
            _triggers[n++] = new TriggerSide { Collider = c, Body = body, Shape = c.WorldShape(), Moved = HasPath(body) };
        }
        return n;
    }

    /// <summary>
    /// Walks the colliders once, in their order, and keeps for each trigger the ones that may have
    /// met it. A collider clear of every trigger, where nothing moved, is passed by after a look at
    /// its shape alone: on a resting board that is nearly all of them.
    /// </summary>
    private void GatherMeetings(int triggers)
    {
        MarkMovedColliders();
        var count = _colliders.Count;
        for (var j = 0; j < count; j++)
        {
            var c = _colliders[j];
            if (c is null) continue;
            ref readonly var shape = ref c.WorldShape();
            var moved = c.MovedStep == _stepIndex;
            Rigidbody2D? body = null;
            var known = false;
            for (var i = 0; i < triggers; i++)
            {
                ref readonly var t = ref _triggers[i];
                var trigger = t.Collider;
                if (c == trigger) continue;
                // Two triggers make one pair, met when the earlier one is the trigger in hand.
                if (c.IsTrigger && c.Slot < trigger.Slot) continue;
                // Most colliders lie far from any trigger: the cheap test spares the exact one.
                var near = !ShapeMath.ClearlyApart(t.Shape, shape);
                // Apart now, and neither moved in this step: nothing can have crossed.
                if (!near && !t.Moved && !moved) continue;
                if (!known)
                {
                    if (!TakesPart(c)) break;
                    body = LiveBody(c);
                    known = true;
                }
                if (c.GameObject == trigger.GameObject) continue;
                if (t.Body is null && body is null) continue;
                if (t.Body == body) continue;
                var overlaps = near && ShapeMath.Overlaps(t.Shape, shape);
                if (!overlaps && !t.Moved && !moved) continue;
                if (_meetingCount == _meetings.Length) Array.Resize(ref _meetings, _meetingCount * 2);
                _meetings[_meetingCount++] = new TriggerMeeting { Trigger = i, Other = c, Body = body, Shape = shape, Overlaps = overlaps };
            }
        }
    }

    /// <summary>Marks the colliders whose live body made a path in this step, asked as the triggers look.</summary>
    private void MarkMovedColliders()
    {
        for (var i = 0; i < _movedBodies.Count; i++)
        {
            var b = _movedBodies[i];
            var list = b.GameObject.ComponentList;
            for (var k = 0; k < list.Count; k++)
            {
                if (list[k] is Collider2D c && c.Slot >= 0 && LiveBody(c) == b) c.MovedStep = _stepIndex;
            }
        }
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
