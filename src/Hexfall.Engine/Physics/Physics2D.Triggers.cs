namespace Hexfall.Engine.Physics;

// Triggers, after every body has moved: each trigger is compared with every other collider
// (bodies of any kind, resting kinematic balls included). A first overlap is an enter, every step
// of overlap a stay; a fast body that crossed a thin trigger within the step still reports enter.
public sealed partial class Physics2D
{
    private readonly record struct TriggerNotice(Collider2D Trigger, Collider2D Other, bool IsEnter);

    private readonly List<TriggerNotice> _triggerNotices = new(ExpectedPointHits);

    private void RunTriggers()
    {
        _triggerNotices.Clear();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var trigger = _colliders[i];
            if (trigger is null || !trigger.IsTrigger || !TakesPart(trigger)) continue;
            var triggerShape = trigger.WorldShape();
            var triggerBody = LiveBody(trigger);
            var triggerMoved = HasPath(triggerBody);
            for (var j = 0; j < count; j++)
            {
                var other = _colliders[j];
                if (j == i || other is null || !TakesPart(other)) continue;
                // Two triggers make one pair, met when the earlier one is the trigger in hand.
                if (other.IsTrigger && j < i) continue;
                if (other.GameObject == trigger.GameObject) continue;
                var otherBody = LiveBody(other);
                if (triggerBody is null && otherBody is null) continue;
                if (triggerBody == otherBody) continue;

                var otherShape = other.WorldShape();
                if (ShapeMath.Overlaps(triggerShape, otherShape))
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
                else if ((triggerMoved || HasPath(otherBody)) && _pairs.Find(trigger, other, isTrigger: true) < 0 &&
                         (Crossed(otherBody, otherShape, triggerShape) || Crossed(triggerBody, triggerShape, otherShape)))
                {
                    _triggerNotices.Add(new TriggerNotice(trigger, other, IsEnter: true));
                }
            }
        }
        ForgetLeftTriggers();

        var notices = _triggerNotices.Count;
        for (var k = 0; k < notices; k++)
        {
            var n = _triggerNotices[k];
            DeliverTrigger(n.IsEnter ? Notice.TriggerEnter : Notice.TriggerStay, n.Trigger, n.Other);
        }
        _triggerNotices.Clear();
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
