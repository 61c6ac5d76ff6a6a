using System.Numerics;

namespace Hexfall.Engine.Physics;

// Telling the components. Handlers may stop bodies, switch colliders off, move or destroy
// objects: before each side is told, both colliders are checked again, and a side that has left
// the physics in the meantime is not told (nor is the other side after it).
public sealed partial class Physics2D
{
    private enum Notice
    {
        CollisionEnter,
        TriggerEnter,
        TriggerStay,
    }

    private readonly Collision2D _ownSide = new();
    private readonly Collision2D _otherSide = new();

    private void DeliverCollision(in Contact contact, Vector2 velocityBefore)
    {
        var own = contact.Own;
        var other = contact.Other;
        if (!TakesPart(own) || !TakesPart(other)) return;

        var s = contact.Sweep;
        var ownAt = contact.OwnShape.MovedBy(s.MoveX, s.MoveY);
        ShapeMath.ContactPoint(ownAt, contact.OtherShape, s.Nx, s.Ny, out var px, out var py);
        var point = new Vector2((float)px, (float)py);
        var normal = new Vector2((float)s.Nx, (float)s.Ny);
        var relative = velocityBefore - (LiveBody(other)?.Velocity ?? Vector2.Zero);

        _ownSide.Set(other, own, point, normal, relative);
        Send(own.GameObject, Notice.CollisionEnter, _ownSide, null);
        if (!TakesPart(own) || !TakesPart(other)) return;
        _otherSide.Set(own, other, point, -normal, -relative);
        Send(other.GameObject, Notice.CollisionEnter, _otherSide, null);
    }

    private void DeliverTrigger(Notice notice, Collider2D trigger, Collider2D other)
    {
        if (!TakesPart(trigger) || !TakesPart(other)) return;
        Send(trigger.GameObject, notice, null, other);
        if (!TakesPart(trigger) || !TakesPart(other)) return;
        Send(other.GameObject, notice, null, trigger);
    }

    /// <summary>Calls every live, enabled component of the object, without allocating per call.</summary>
    private void Send(GameObject target, Notice notice, Collision2D? collision, Collider2D? other)
    {
        var list = target.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || c.IsDestroyed) continue;
            try
            {
                switch (notice)
                {
                    case Notice.CollisionEnter:
                        c.OnCollisionEnter2D(collision!);
                        break;
                    case Notice.TriggerEnter:
                        c.OnTriggerEnter2D(other!);
                        break;
                    default:
                        c.OnTriggerStay2D(other!);
                        break;
                }
            }
            catch (Exception ex)
            {
                World.ReportException(ex, c);
            }
        }
    }
}
