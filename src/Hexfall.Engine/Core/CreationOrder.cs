namespace Hexfall.Engine;

/// <summary>Components by creation order: the order every per-frame step calls them in.</summary>
internal sealed class CreationOrder : IComparer<Component>
{
    private static readonly CreationOrder s_instance = new();

    public int Compare(Component? a, Component? b) => a!.Sequence.CompareTo(b!.Sequence);

    /// <summary>Puts a component in its place in a list kept in creation order; returns where it went.</summary>
    public static int Insert(List<Component> list, Component c)
    {
        var count = list.Count;
        // Most join as the newest: a component made or switched on after the others.
        if (count == 0 || list[count - 1].Sequence < c.Sequence)
        {
            list.Add(c);
            return count;
        }
        var at = list.BinarySearch(c, s_instance);
        if (at < 0) at = ~at;
        list.Insert(at, c);
        return at;
    }
}
