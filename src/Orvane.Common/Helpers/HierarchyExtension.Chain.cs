/*
 * Sets parent, position, rotation, scale, sibling order and child visibility through a component's
 * Transform, and returns the same component with its own type so that calls can be chained.
 * Overloads for single axes or separate numbers build a full vector and pass it to the Vector3
 * overload, which does the write. Names with Local work relative to the parent, while Position and
 * Rotation work in world space. Each call takes effect at once, so the order in a chain matters;
 * the getters return a vector and end the chain.
 */
using System.Numerics;
using Hexfall.Engine;

namespace Orvane.Common;

// Chainable placement helpers on any component. Rotations are Euler degrees as the engine keeps them.
public static partial class HierarchyExtension
{
    public static T Parent<T>(this T self, Component? parent) where T : Component
    {
        // The object keeps its world placement, so its local values change to suit the new parent.
        // To snap it onto the parent, call Parent first and LocalIdentity after; the other way
        // round, it stays where the old parent's origin was.
        self.Transform.SetParent(parent?.Transform, worldPositionStays: true);
        return self;
    }

    public static T LocalIdentity<T>(this T self) where T : Component
    {
        // All three values are relative to the parent, so the object ends up exactly on its
        // parent, not at the world origin.
        var t = self.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
        return self;
    }

    public static T LocalPosition<T>(this T self, Vector3 position) where T : Component
    {
        self.Transform.LocalPosition = position;
        return self;
    }

    /// <summary>
    /// Keeps the present local Z: from (1, 2, 5), LocalPosition(7, 8) gives (7, 8, 5).
    /// </summary>
    public static T LocalPosition<T>(this T self, float x, float y) where T : Component =>
        self.LocalPosition(new Vector3(x, y, self.Transform.LocalPosition.Z));

    public static T LocalPosition<T>(this T self, float x, float y, float z) where T : Component => self.LocalPosition(new Vector3(x, y, z));

    public static Vector3 GetLocalPosition<T>(this T self) where T : Component => self.Transform.LocalPosition;

    /// <summary>
    /// Vector3 is a struct and "with" yields a changed copy, so the result has to be written back;
    /// Y and Z keep their values.
    /// </summary>
    public static T LocalPositionX<T>(this T self, float x) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { X = x });

    public static T LocalPositionY<T>(this T self, float y) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { Y = y });

    public static T LocalPositionZ<T>(this T self, float z) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { Z = z });

    public static T LocalPositionIdentity<T>(this T self) where T : Component => self.LocalPosition(Vector3.Zero);

    public static Vector3 GetLocalRotation<T>(this T self) where T : Component => self.Transform.LocalEulerAngles;

    public static T LocalRotation<T>(this T self, Vector3 eulerAngles) where T : Component
    {
        self.Transform.LocalEulerAngles = eulerAngles;
        return self;
    }

    public static T LocalRotationIdentity<T>(this T self) where T : Component => self.LocalRotation(Vector3.Zero);

    public static T LocalScale<T>(this T self, Vector3 scale) where T : Component
    {
        self.Transform.LocalScale = scale;
        return self;
    }

    /// <summary>
    /// Uses one factor for all three axes, so 2 gives (2, 2, 2) and any earlier difference between
    /// the axes is lost.
    /// </summary>
    public static T LocalScale<T>(this T self, float xyz) where T : Component => self.LocalScale(new Vector3(xyz));

    /// <summary>
    /// Z keeps its present scale, so a flat resize does not disturb depth.
    /// </summary>
    public static T LocalScale<T>(this T self, float x, float y) where T : Component =>
        self.LocalScale(new Vector3(x, y, self.Transform.LocalScale.Z));

    public static T LocalScale<T>(this T self, float x, float y, float z) where T : Component => self.LocalScale(new Vector3(x, y, z));

    public static Vector3 GetLocalScale<T>(this T self) where T : Component => self.Transform.LocalScale;

    public static T LocalScaleX<T>(this T self, float x) where T : Component => self.LocalScale(self.Transform.LocalScale with { X = x });

    public static T LocalScaleY<T>(this T self, float y) where T : Component => self.LocalScale(self.Transform.LocalScale with { Y = y });

    public static T LocalScaleZ<T>(this T self, float z) where T : Component => self.LocalScale(self.Transform.LocalScale with { Z = z });

    public static T LocalScaleIdentity<T>(this T self) where T : Component => self.LocalScale(Vector3.One);

    /// <summary>World origin, no rotation, unit local scale.</summary>
    public static T Identity<T>(this T self) where T : Component
    {
        var t = self.Transform;
        t.Position = Vector3.Zero;
        t.EulerAngles = Vector3.Zero;
        // Position and rotation above are world values, but scale is set locally, so scaling by
        // ancestors still applies: under a parent scaled by 2 the object shows at twice its own
        // size.
        t.LocalScale = Vector3.One;
        return self;
    }

    public static T Position<T>(this T self, Vector3 position) where T : Component
    {
        self.Transform.Position = position;
        return self;
    }

    /// <summary>
    /// Keeps the present world Z, which differs from the local Z when the parent is offset in
    /// depth.
    /// </summary>
    public static T Position<T>(this T self, float x, float y) where T : Component =>
        self.Position(new Vector3(x, y, self.Transform.Position.Z));

    public static T Position<T>(this T self, float x, float y, float z) where T : Component => self.Position(new Vector3(x, y, z));

    public static Vector3 GetPosition<T>(this T self) where T : Component => self.Transform.Position;

    public static T PositionIdentity<T>(this T self) where T : Component => self.Position(Vector3.Zero);

    public static T PositionX<T>(this T self, float x) where T : Component => self.Position(self.Transform.Position with { X = x });

    /// <summary>
    /// Calls map once with the current world X and writes back what it returns: at X = 2, x =&gt; x
    /// + 3 moves the object to 5.
    /// </summary>
    public static T PositionX<T>(this T self, Func<float, float> map) where T : Component =>
        self.PositionX(map(self.Transform.Position.X));

    public static T PositionY<T>(this T self, float y) where T : Component => self.Position(self.Transform.Position with { Y = y });

    public static T PositionY<T>(this T self, Func<float, float> map) where T : Component =>
        self.PositionY(map(self.Transform.Position.Y));

    public static T PositionZ<T>(this T self, float z) where T : Component => self.Position(self.Transform.Position with { Z = z });

    public static T PositionZ<T>(this T self, Func<float, float> map) where T : Component =>
        self.PositionZ(map(self.Transform.Position.Z));

    public static T RotationIdentity<T>(this T self) where T : Component => self.Rotation(Vector3.Zero);

    public static T Rotation<T>(this T self, Vector3 eulerAngles) where T : Component
    {
        self.Transform.EulerAngles = eulerAngles;
        return self;
    }

    public static Vector3 GetRotation<T>(this T self) where T : Component => self.Transform.EulerAngles;

    /// <summary>
    /// This getter and the three after it return the same LossyScale value under different names.
    /// The scale that LocalScale writes is read by GetLocalScale instead.
    /// </summary>
    public static Vector3 GetGlobalScale<T>(this T self) where T : Component => self.Transform.LossyScale;

    public static Vector3 GetScale<T>(this T self) where T : Component => self.Transform.LossyScale;

    public static Vector3 GetWorldScale<T>(this T self) where T : Component => self.Transform.LossyScale;

    public static Vector3 GetLossyScale<T>(this T self) where T : Component => self.Transform.LossyScale;

    public static T DestroyAllChild<T>(this T self) where T : Component
    {
        // Destruction waits for the end of the frame, so later calls in the same chain still see
        // the old children.
        self.GameObject.DestroyAllChild();
        return self;
    }

    public static T AsLastSibling<T>(this T self) where T : Component
    {
        self.Transform.SetAsLastSibling();
        return self;
    }

    /// <summary>
    /// Goes through SiblingIndex, so it re-appends the siblings and leaves a top-level object where
    /// it is.
    /// </summary>
    public static T AsFirstSibling<T>(this T self) where T : Component => self.SiblingIndex(0);

    /// <summary>Moves this object to that place among its siblings (a top-level object stays where it is).</summary>
    public static T SiblingIndex<T>(this T self, int index) where T : Component
    {
        var t = self.Transform;
        if (t.Parent is not { } parent) return self;
        // The engine only moves a child to the end: send the others to the end in the wanted order.
        var others = new List<Transform>(parent.ChildCount);
        // The siblings are copied out before anything moves, because each SetAsLastSibling shifts
        // the indices that GetChild reads.
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) != t) others.Add(parent.GetChild(i));
        // The index counts places among the other siblings, so 0 puts the object first and
        // others.Count puts it last; values outside that range go to the nearer end.
        index = Math.Clamp(index, 0, others.Count);
        // Every child is sent to the end once, so the final order is the order of these calls.
        // Moving D to index 1 in A, B, C, D gives B C D A, then B C A D, then C A D B and finally
        // A D B C.
        for (var i = 0; i < index; i++) others[i].SetAsLastSibling();
        t.SetAsLastSibling();
        for (var i = index; i < others.Count; i++) others[i].SetAsLastSibling();
        return self;
    }

    public static T ShowChildTransByPath<T>(this T self, string path) where T : Component
    {
        // A path that leads nowhere is skipped without an error and the chain goes on. Dots count
        // as separators, so "Panel.Title" means the same as "Panel/Title", and a child with a dot
        // in its name cannot be addressed this way.
        self.Transform.FindByPath(path)?.GameObject.SetActive(true);
        return self;
    }

    public static T HideChildTransByPath<T>(this T self, string path) where T : Component
    {
        // Only the object at the end of the path is switched, by the same lookup as in
        // ShowChildTransByPath.
        self.Transform.FindByPath(path)?.GameObject.SetActive(false);
        return self;
    }
}
