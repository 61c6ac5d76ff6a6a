/*
 * Checks templates: object trees that a registered function builds, that stay inactive, and that
 * Instantiate copies into live objects. The first test follows one template from Register through
 * Get to a copy and compares the two field by field. The second replaces a template again and
 * again and uses the world's component count to show that the old trees go.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Core;

public sealed class TemplateTests
{
    private sealed class Holder : Component
    {
        public int Count = 7;
        public GameObject? Child;
        public List<int> Values = new() { 1, 2 };
        public bool Woke;

        protected internal override void Awake() => Woke = true;
    }

    [Fact]
    public void InstanceCopiesFieldsRemapsInnerReferencesAndGetsItsOwnIdentity()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        t.World.Templates.Register("Thing", w =>
        {
            var root = w.Templates.CreateTemplate("Thing");
            var child = new GameObject("Child", root.Transform);
            var h = root.AddComponent<Holder>();
            // 42 differs from the initializer's 7, so finding 42 in the copy proves the value came
            // from the template and not from a fresh Holder.
            h.Count = 42;
            h.Child = child;
            return root;
        });
        var template = t.World.Templates.Get("Thing")!;
        var tholder = template.GetComponent<Holder>()!;
        // The template is inactive, so its Awake has not run. The copy's Woke is therefore set by
        // its own waking, not copied.
        Assert.False(tholder.Woke);
        Assert.False(template.ActiveInHierarchy);

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 0));
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(42, h.Count);
        Assert.True(h.Woke);
        Assert.NotSame(tholder, h);
        Assert.NotEqual(tholder.InstanceId, h.InstanceId);
        Assert.NotEqual(template.InstanceId, copy.InstanceId);
        // A plain field copy would leave Child pointing into the template; it must be the child of
        // the same copy.
        Assert.Same(copy.Transform.Find("Child")!.GameObject, h.Child);
        // With a shared list, a change made through one copy would show in the template.
        Assert.NotSame(tholder.Values, h.Values);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
    }

    [Fact]
    public void RegisteringAgainReplacesTheBuiltTemplateAndTheOldOneLeavesTheWorld()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        static GameObject Build(World w)
        {
            var root = w.Templates.CreateTemplate("Thing");
            new GameObject("Child", root.Transform).AddComponent<Holder>();
            root.AddComponent<Holder>();
            return root;
        }
        t.World.Templates.Register("Thing", Build);
        var first = t.World.Templates.Get("Thing")!;
        t.Step();
        // The baseline is taken with one template built and a step passed. Build adds two Holders,
        // so if replaced trees stayed, 50 rounds would raise the count by at least 100.
        var components = t.World.ComponentCount;

        // As a scene does that registers its templates each time it is built, game after game.
        for (var game = 0; game < 50; game++)
        {
            t.World.Templates.Register("Thing", Build);
            // Getting the template each round makes sure a built one is there for the next
            // Register to replace.
            Assert.NotNull(t.World.Templates.Get("Thing"));
            t.Step();
        }

        Assert.False(first.IsAlive(), "The first template outlived its replacement.");
        Assert.True(t.World.Templates.Get("Thing").IsAlive());
        Assert.Equal(components, t.World.ComponentCount);
    }
}
