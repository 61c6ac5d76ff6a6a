/*
 * Lets a template or instance reach its world's TemplatePool directly; a null one fails on reading
 * World, before the pool's own null checks can run.
 */
using System.Numerics;

namespace Hexfall.Engine.Pooling;

/// <summary>Spawning and recycling through the object's own world pool.</summary>
public static class PoolExtensions
{
    public static GameObject Spawn(this GameObject template, Vector3 position) => template.World.Pool.Spawn(template, position);

    public static GameObject Spawn(this GameObject template, Transform parent) => template.World.Pool.Spawn(template, parent);

    public static void Recycle(this GameObject instance) => instance.World.Pool.Recycle(instance);
}
