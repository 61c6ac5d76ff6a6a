using System.Reflection;

namespace Hexfall.Engine;

/// <summary>The per-frame steps a kind of component writes for itself; the others would be calls that do nothing.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    OnGui = 4,
}

/// <summary>
/// Which per-frame steps each component type overrides, found once per type: the world walks only
/// the components that do something in a step (most of a board's objects do nothing every frame).
/// </summary>
internal static class ComponentStepsOf
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<Type, ComponentSteps> s_known = new();

    public static ComponentSteps For(Type type)
    {
        lock (s_known)
        {
            if (s_known.TryGetValue(type, out var steps)) return steps;
            steps = (Overrides(type, nameof(Component.Update)) ? ComponentSteps.Update : 0)
                    | (Overrides(type, nameof(Component.LateUpdate)) ? ComponentSteps.LateUpdate : 0)
                    | (Overrides(type, nameof(Component.OnGUI)) ? ComponentSteps.OnGui : 0);
            s_known[type] = steps;
            return steps;
        }
    }

    // A step counts as written when any method of that name without parameters below Component
    // overrides it (a method that merely hides the name is not called by the world either way).
    private static bool Overrides(Type type, string step)
    {
        foreach (var m in type.GetMethods(Instance))
        {
            if (m.Name != step || m.GetParameters().Length != 0) continue;
            if (m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
