using System.Numerics;

namespace Hexfall.Engine.Physics;

// Moving the bodies: kinematic ones drift along their velocity, dynamic ones are swept against
// every solid collider and stop at a ball or turn off a wall exactly where the shapes meet.
public sealed partial class Physics2D
{
    /// <summary>More touches than this in one step (a ball wedged in a corner) end the body's move for the step.</summary>
    private const int MaxContactsPerStep = 16;

    internal readonly record struct Segment(Vector2 From, Vector2 To);

    /// <summary>Every body's path in this step, for triggers crossed between two steps.</summary>
    // Room for a frame of busy motion from the start: a shot banking off the walls more often than any
    // before would otherwise grow the list in the middle of play.
    private readonly List<Segment> _segments = new(ExpectedSegments);
    private const int ExpectedSegments = 64;

    /// <summary>The bodies with a path in this step, in the order they moved: the few colliders that may have crossed a trigger.</summary>
    private readonly List<Rigidbody2D> _movedBodies = new(ExpectedShapes);

    private struct Contact
    {
        public Collider2D Own;
        public Collider2D Other;
        public Shape OwnShape;
        public Shape OtherShape;
        public SweepResult Sweep;
        public bool Bounces;
        public bool Known;
    }

    internal ReadOnlySpan<Segment> PathOf(Rigidbody2D body) =>
        body.PathStep == _stepIndex && body.PathCount > 0
            ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_segments).Slice(body.PathStart, body.PathCount)
            : ReadOnlySpan<Segment>.Empty;

    private void MoveBodies(float dt)
    {
        var count = _bodies.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _bodies[i];
            if (b is null) continue;
            // A kinematic body standing still makes no path, and a path left from an older step reads
            // as none: the resting board is passed by without a look at anything else.
            if (b.BodyType != RigidbodyType2D.Dynamic && b.Velocity == Vector2.Zero) continue;
            if (!TakesPart(b)) continue;
            b.PathStep = _stepIndex;
            b.PathStart = _segments.Count;
            b.PathCount = 0;
            if (b.BodyType == RigidbodyType2D.Dynamic) SweepBody(b, dt);
            else Drift(b, dt);
        }
    }

    private void Drift(Rigidbody2D b, float dt)
    {
        var v = b.Velocity;
        if (v == Vector2.Zero) return;
        var t = b.Transform;
        var from = t.Position;
        var to = new Vector3(from.X + v.X * dt, from.Y + v.Y * dt, from.Z);
        t.Position = to;
        AddSegment(b, from, to);
    }

    private void SweepBody(Rigidbody2D b, float dt)
    {
        var go = b.GameObject;
        var t = go.Transform;
        var remaining = (double)dt;
        for (var n = 0; n < MaxContactsPerStep && remaining > 0d; n++)
        {
            var from = t.Position;
            var v = b.Velocity;
            var dx = v.X * remaining;
            var dy = v.Y * remaining;
            if (!FindFirstContact(go, dx, dy, out var contact))
            {
                if (dx == 0d && dy == 0d) break;
                var to = new Vector3((float)(from.X + dx), (float)(from.Y + dy), from.Z);
                t.Position = to;
                AddSegment(b, from, to);
                break;
            }

            var s = contact.Sweep;
            if (s.MoveX != 0d || s.MoveY != 0d)
            {
                var at = new Vector3((float)(from.X + s.MoveX), (float)(from.Y + s.MoveY), from.Z);
                t.Position = at;
                AddSegment(b, from, at);
            }
            remaining *= 1d - s.Fraction;
            if (s.Approaching)
            {
                // A wall turns the body and it goes on with the rest of the step; a ball stops it
                // for this step, whatever its handler decides to do next.
                if (contact.Bounces) b.Velocity = Reflect(v, s.Nx, s.Ny);
                else remaining = 0d;
            }
            if (!contact.Known)
            {
                _pairs.Add(contact.Own, contact.Other, isTrigger: false, _stepIndex);
                DeliverCollision(contact, v);
            }
            if (!TakesPart(b) || b.BodyType != RigidbodyType2D.Dynamic) break;
        }
    }

    /// <summary>
    /// The earliest contact of the body's solid colliders moving by (dx, dy): a hit on the way, a
    /// shape it already pushes into, or a new overlap it is not told about yet. At equal times,
    /// reports that do not stop the body come first, then the earlier registered collider.
    /// </summary>
    private bool FindFirstContact(GameObject go, double dx, double dy, out Contact best)
    {
        best = default;
        var found = false;
        var components = go.ComponentList;
        var ownCount = components.Count;
        var count = _colliders.Count;
        for (var k = 0; k < ownCount; k++)
        {
            if (components[k] is not Collider2D own || own.IsTrigger || !TakesPart(own)) continue;
            var ownShape = own.WorldShape();
            for (var j = 0; j < count; j++)
            {
                var other = _colliders[j];
                if (other is null || other.IsTrigger) continue;
                ref readonly var otherShape = ref other.WorldShape();
                // Most of the board lies far from a ball's path in one step: the box test turns nearly
                // all of it away, the round one most of the rest.
                if (ShapeMath.SweepClearlyApart(ownShape, dx, dy, otherShape) ||
                    !ShapeMath.MayMeet(ownShape, dx, dy, otherShape)) continue;
                if (other.GameObject == go || !TakesPart(other)) continue;
                var s = ShapeMath.Cast(ownShape, dx, dy, otherShape);
                if (s.Kind == SweepKind.None) continue;
                var known = _pairs.Find(own, other, isTrigger: false) >= 0;
                if (!s.Approaching && known) continue;
                if (found && (s.Fraction > best.Sweep.Fraction ||
                              (s.Fraction == best.Sweep.Fraction && (s.Approaching || !best.Sweep.Approaching))))
                    continue;
                found = true;
                best = new Contact
                {
                    Own = own,
                    Other = other,
                    OwnShape = ownShape,
                    OtherShape = otherShape,
                    Sweep = s,
                    Bounces = ownShape.IsBox || otherShape.IsBox,
                    Known = known,
                };
            }
        }
        return found;
    }

    /// <summary>Mirror image about the contact normal, keeping the speed exactly.</summary>
    internal static Vector2 Reflect(Vector2 v, double nx, double ny)
    {
        // Upright walls are the common case: flipping one component keeps the speed to the last bit.
        if (ny == 0d && Math.Abs(nx) == 1d) return new Vector2(-v.X, v.Y);
        if (nx == 0d && Math.Abs(ny) == 1d) return new Vector2(v.X, -v.Y);
        double vx = v.X, vy = v.Y;
        var dot = vx * nx + vy * ny;
        var rx = vx - 2d * dot * nx;
        var ry = vy - 2d * dot * ny;
        var speed = Math.Sqrt(vx * vx + vy * vy);
        var len = Math.Sqrt(rx * rx + ry * ry);
        if (len > 0d)
        {
            rx *= speed / len;
            ry *= speed / len;
        }
        return new Vector2((float)rx, (float)ry);
    }

    private void AddSegment(Rigidbody2D b, Vector3 from, Vector3 to)
    {
        _segments.Add(new Segment(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)));
        if (b.PathCount++ == 0) _movedBodies.Add(b);
    }
}
