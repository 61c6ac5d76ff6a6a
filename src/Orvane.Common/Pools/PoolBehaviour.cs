using System.Numerics;
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>Carried by every pooled instance: which container it belongs to and its list node there.</summary>
public class PoolBehaviour : Component
{
    internal PoolContainer? container;
    internal LinkedListNode<PoolBehaviour>? node;

    public virtual PoolContainer? PoolContainer
    {
        get => container;
        set => container = value;
    }

    /// <summary>Hands the instance back to its container; an instance never spawned has none and stays.</summary>
    public virtual void Despawn() => container?.Despawn(this);

    /// <summary>Makes this instance a child of the given object, keeping its world position.</summary>
    public PoolBehaviour ParentTo(GameObject? parent)
    {
        Transform.SetParent(parent?.Transform, worldPositionStays: true);
        return this;
    }

    public PoolBehaviour LocalPosition(Vector3 position)
    {
        Transform.LocalPosition = position;
        return this;
    }

    // A copy of a pooled instance is a new instance: it belongs to no container until spawned.
    protected override void OnCloned()
    {
        container = null;
        node = null;
    }
}
