using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Rendering;

/// <summary>
/// Sprites are sorted only when their order can have changed; every such change must still show in
/// the next frame's picture, lowest order first, then creation order.
/// </summary>
public sealed class SpriteOrderTests
{
    private static SpriteRenderer Add(World w, string name, int order)
    {
        var s = new GameObject(w, name).AddComponent<SpriteRenderer>();
        s.Sprite = new Sprite(name, Texture.Missing(name, 10, 10));
        s.SortingOrder = order;
        return s;
    }

    private static string Drawn(World w)
    {
        var names = new List<string>();
        foreach (var c in w.DrawList.Commands)
            if (c.Kind == DrawKind.Sprite) names.Add(c.Texture!.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void EveryChangeOfOrderShowsInTheNextFrame()
    {
        using var t = new TestWorld();
        var s = new Dictionary<string, SpriteRenderer>();
        t.Scene("S", w =>
        {
            new GameObject(w, "cam") { Tag = "MainCamera" }.AddComponent<Camera>();
            s["a"] = Add(w, "a", 2);
            s["b"] = Add(w, "b", 1);
            s["c"] = Add(w, "c", 1);
        }).Load("S");
        t.Step();
        Assert.Equal("b c a", Drawn(t.World));

        s["b"].SortingOrder = 5;
        t.Step();
        Assert.Equal("c a b", Drawn(t.World));

        s["d"] = Add(t.World, "d", 0);
        t.Step();
        Assert.Equal("d c a b", Drawn(t.World));

        // Switched off and on, a sprite goes back to its place, not to the end.
        s["c"].GameObject.SetActive(false);
        t.Step();
        Assert.Equal("d a b", Drawn(t.World));
        s["c"].GameObject.SetActive(true);
        t.Step();
        Assert.Equal("d c a b", Drawn(t.World));

        // An order set while switched off counts when it comes back.
        s["a"].Enabled = false;
        s["a"].SortingOrder = -1;
        t.Step();
        s["a"].Enabled = true;
        t.Step();
        Assert.Equal("a d c b", Drawn(t.World));

        EngineObject.Destroy(s["d"].GameObject);
        t.Step(2);
        Assert.Equal("a c b", Drawn(t.World));

        // A copy of a shown sprite is drawn too, after it in the order.
        EngineObject.Instantiate(s["b"].GameObject);
        t.Step();
        Assert.Equal("a c b b", Drawn(t.World));
    }
}
