namespace Hexfall.Engine.Physics;

/// <summary>
/// The pairs of colliders touching (solid) or overlapping (trigger) as of the last step, so a
/// first touch is told once and not again until the pair comes apart. A flat array searched in
/// order: the pairs alive at once are few, and nothing here depends on hashing.
/// </summary>
internal sealed class ContactPairs
{
    internal struct Pair
    {
        public Collider2D A;
        public Collider2D B;
        public int RegistrationA;
        public int RegistrationB;
        public bool IsTrigger;
        public int LastStep;
        public bool Dead;
    }

    private Pair[] _pairs = new Pair[16];

    public int Count { get; private set; }

    public ref Pair this[int index] => ref _pairs[index];

    /// <summary>Index of the live pair of these two colliders (either order), or -1.</summary>
    public int Find(Collider2D a, Collider2D b, bool isTrigger)
    {
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.Dead || p.IsTrigger != isTrigger) continue;
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a))
            {
                if (p.RegistrationA == p.A.Registration && p.RegistrationB == p.B.Registration) return i;
            }
        }
        return -1;
    }

    public void Add(Collider2D a, Collider2D b, bool isTrigger, int step)
    {
        if (Count == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[Count++] = new Pair
        {
            A = a,
            B = b,
            RegistrationA = a.Registration,
            RegistrationB = b.Registration,
            IsTrigger = isTrigger,
            LastStep = step,
        };
    }

    /// <summary>Drops the pairs marked dead, keeping the others in their order.</summary>
    public void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_pairs[i].Dead) continue;
            if (kept != i) _pairs[kept] = _pairs[i];
            kept++;
        }
        for (var i = kept; i < Count; i++) _pairs[i] = default;
        Count = kept;
    }

    public void Clear()
    {
        Array.Clear(_pairs, 0, Count);
        Count = 0;
    }
}
