/*
 * Checks the extension methods that search, walk, place, reorder, show and destroy nodes in a
 * Transform tree. Most tests start from Build, whose repeated names "Title" and "Menu" make the
 * result depend on search order and on whether the start node counts. Placement tests move the
 * Panel away from the origin so that local and world values differ. Destruction is deferred to the
 * end of the frame, so those tests take a step before checking that the children are gone.
 */
using System.Numerics;
using Hexfall.Engine;

namespace Orvane.Common.Tests.Helpers;

[Collection("Statics")]
public sealed class HierarchyExtensionTests : LibraryTest
{
    private sealed class Tag : Component
    {
    }

    /// <summary>Menu / (Panel / (Title, Menu / (Deep)), Title) — "Title" and "Menu" appear twice on purpose.</summary>
    private (Transform Menu, Transform Panel, Transform PanelTitle, Transform InnerMenu, Transform Deep, Transform Title) Build()
    {
        var menu = new GameObject(World, "Menu").Transform;
        var panel = new GameObject("Panel", menu).Transform;
        var panelTitle = new GameObject("Title", panel).Transform;
        var innerMenu = new GameObject("Menu", panel).Transform;
        var deep = new GameObject("Deep", innerMenu).Transform;
        var title = new GameObject("Title", menu).Transform;
        return (menu, panel, panelTitle, innerMenu, deep, title);
    }

    [Fact]
    public void PathsRunFromTheTopAncestorAndDotsWorkAsSlashes()
    {
        var h = Build();
        Assert.Equal("Menu", h.Menu.GetPath());
        Assert.Equal("Menu/Panel/Title", h.PanelTitle.GetPath());
        // The path is relative to the node it is called on, so "Menu" is left out here although
        // GetPath includes it. Dots and slashes may be mixed, and a path with no match gives null.
        Assert.Same(h.PanelTitle, h.Menu.FindByPath("Panel.Title"));
        Assert.Same(h.Deep, h.Menu.FindByPath("Panel/Menu.Deep"));
        Assert.Null(h.Menu.FindByPath("Panel.Nothing"));
    }

    [Fact]
    public void SeekTransLooksAtChildrenBeforeGrandchildrenAndNeverAtTheNode()
    {
        var h = Build();
        // The menu's own child "Title" wins over Panel/Title, which is one level deeper though
        // Panel comes first.
        Assert.Same(h.Title, h.Menu.SeekTrans("Title"));
        // The start node is itself called "Menu" but is not considered, so the inner one is found.
        Assert.Same(h.InnerMenu, h.Menu.SeekTrans("Menu"));
        Assert.Same(h.Deep, h.Menu.SeekTrans("Deep"));
        Assert.Null(h.Deep.SeekTrans("Deep"));
    }

    [Fact]
    public void FindChildRecursionIsDepthFirstAndIncludesTheNode()
    {
        var h = Build();
        Assert.Same(h.Menu, h.Menu.FindChildRecursion("Menu"));
        // Depth first enters Panel before reaching the menu's second child, so this finds
        // Panel/Title, where SeekTrans finds the menu's own Title.
        Assert.Same(h.PanelTitle, h.Menu.FindChildRecursion("Title"));
        Assert.Same(h.Deep, h.Menu.FindChildRecursion("deep", StringComparison.OrdinalIgnoreCase));
        Assert.Null(h.Menu.FindChildRecursion("deep"));
        // The search starts at Panel, which has two children, and its Title has none. The inner
        // Menu, with one, is the first match.
        Assert.Same(h.InnerMenu, h.Panel.FindChildRecursion(t => t.ChildCount == 1));
    }

    [Fact]
    public void ActionRecursionVisitsParentsBeforeChildren()
    {
        var h = Build();
        var seen = new List<string>();
        h.Menu.ActionRecursion(t => seen.Add(t.GetPath()));
        Assert.Equal(new[] { "Menu", "Menu/Panel", "Menu/Panel/Title", "Menu/Panel/Menu", "Menu/Panel/Menu/Deep", "Menu/Title" }, seen);
    }

    [Fact]
    public void DestroyAllChildDestroysEveryChildAtTheEndOfTheFrame()
    {
        var h = Build();
        // Copied to an array because the children must still be at hand after they have left the
        // parent.
        var children = h.Menu.Children.ToArray();
        Assert.Same(h.Menu.GameObject, h.Menu.GameObject.DestroyAllChild());
        // Still alive here, as the call only marks the children for the end of the frame.
        Assert.All(children, c => Assert.True(c.GameObject.IsAlive()));
        T.Step();
        Assert.All(children, c => Assert.False(c.GameObject.IsAlive()));
        Assert.True(h.Menu.GameObject.IsAlive());
    }

    [Fact]
    public void CopyDataFromTransPutsTheTargetBesideTheSourceWithItsLocalPlacement()
    {
        var h = Build();
        // Offsets the parent so that copied local values can be told from world ones: local x = 1
        // must end up at world x = 5 + 1 = 6.
        h.Panel.LocalPosition = new Vector3(5f, 0f, 0f);
        h.PanelTitle.LocalPosition = new Vector3(1f, 2f, 0f);
        h.PanelTitle.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        h.PanelTitle.LocalScale = new Vector3(2f, 3f, 1f);
        // Starts outside the menu tree, so the parent check proves that the call moved it under
        // Panel.
        var target = new GameObject(World, "target").Transform;

        target.CopyDataFromTrans(h.PanelTitle);
        Assert.Same(h.Panel, target.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), target.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 30f), target.LocalEulerAngles);
        Assert.Equal(new Vector3(2f, 3f, 1f), target.LocalScale);
        Assert.Equal(new Vector3(6f, 2f, 0f), target.Position);
    }

    [Fact]
    public void ChainedPlacementHelpersReturnTheComponent()
    {
        var h = Build();
        var tag = h.PanelTitle.GameObject.AddComponent<Tag>();
        h.Panel.LocalPosition = new Vector3(10f, 0f, 0f);

        // Each helper returns the component it was called on. Single-axis helpers leave the other
        // axes alone: scale 2 on all axes and then y = 4 gives (2, 4, 2).
        Assert.Same(tag, tag.LocalPosition(1f, 2f).LocalPositionZ(3f).LocalScale(2f).LocalScaleY(4f).LocalRotation(new Vector3(0f, 0f, 90f)));
        Assert.Equal(new Vector3(1f, 2f, 3f), tag.GetLocalPosition());
        Assert.Equal(new Vector3(2f, 4f, 2f), tag.GetLocalScale());
        // Panel sits at x = 10, so local x = 1 reads 11 in world space.
        Assert.Equal(new Vector3(11f, 2f, 3f), tag.GetPosition());
        Assert.Equal(90f, tag.GetRotation().Z, 3);

        // Works on world values: x goes from 11 to 12 and y to 0, while z stays 3.
        tag.PositionX(x => x + 1f).PositionY(0f).LocalScaleIdentity();
        Assert.Equal(new Vector3(12f, 0f, 3f), tag.GetPosition());
        Assert.Equal(Vector3.One, tag.GetLossyScale());

        // Identity resets in world space, so under a parent at x = 10 the local x becomes -10.
        // LocalIdentity then zeroes the local position instead.
        tag.Identity();
        Assert.Equal(Vector3.Zero, tag.GetPosition());
        Assert.Equal(new Vector3(-10f, 0f, 0f), tag.GetLocalPosition());
        tag.LocalIdentity();
        Assert.Equal(Vector3.Zero, tag.GetLocalPosition());

        var menu = h.Menu.GameObject.AddComponent<Tag>();
        tag.Parent(menu);
        Assert.Same(h.Menu, tag.Transform.Parent);
    }

    [Fact]
    public void SiblingOrderHelpersMoveAmongSiblings()
    {
        var h = Build();
        // Gives the inner Menu a second child. Its index of 1 is checked at the end, after the
        // reordering under the outer menu.
        var deepSibling = new GameObject("Second", h.InnerMenu).Transform;
        var title = h.Title.GameObject.AddComponent<Tag>();

        title.AsFirstSibling();
        Assert.Equal(new[] { "Title", "Panel" }, h.Menu.Children.Select(c => c.GameObject.Name));
        title.AsLastSibling();
        Assert.Equal(new[] { "Panel", "Title" }, h.Menu.Children.Select(c => c.GameObject.Name));

        var a = new GameObject("A", h.Menu).AddComponent<Tag>();
        // A new child goes last, so the order was Panel, Title, A. Index 1 moves A between the
        // two.
        a.SiblingIndex(1);
        Assert.Equal(new[] { "Panel", "A", "Title" }, h.Menu.Children.Select(c => c.GameObject.Name));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Equal(1, deepSibling.GetSiblingIndex());
    }

    [Fact]
    public void ChildrenCanBeShownAndHiddenByPath()
    {
        var h = Build();
        var menu = h.Menu.GameObject.AddComponent<Tag>();
        menu.HideChildTransByPath("Panel.Menu");
        Assert.False(h.InnerMenu.GameObject.ActiveSelf);
        // The call returns the component, so it can be chained. A path that matches nothing is
        // passed over without an exception.
        menu.ShowChildTransByPath("Panel/Menu").ShowChildTransByPath("Missing");
        Assert.True(h.InnerMenu.GameObject.ActiveSelf);
        menu.DestroyAllChild();
        // The children leave the menu only when the frame ends, so the count is read after a step.
        T.Step();
        Assert.Equal(0, h.Menu.ChildCount);
    }
}
