using System.Reflection;
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// Fills the marked fields and properties of a main component with components found in the
/// hierarchy or the scene, when it wakes and whenever <see cref="Assign"/> is called.
/// </summary>
public sealed class AutoAssignFields : Component
{
    private const BindingFlags AllMembers =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public Component? component;

    protected override void Awake() => Assign();

    public void Assign()
    {
        if (!component.IsAlive())
        {
            EngineLog.Error("[AutoAssign] null main component!");
            return;
        }
        var target = component!;
        var type = target.GetType();
        foreach (var field in InDeclarationOrder(type.GetFields(AllMembers)))
        {
            var attribute = field.GetCustomAttribute<AutoAssignAttribute>(inherit: false);
            // Constants and static read-only fields cannot be written at run time.
            if (attribute is null || field.IsLiteral || (field.IsStatic && field.IsInitOnly)) continue;
            field.SetValue(field.IsStatic ? null : target, Find(target, field.FieldType, attribute.scope));
        }
        foreach (var property in InDeclarationOrder(type.GetProperties(AllMembers)))
        {
            var attribute = property.GetCustomAttribute<AutoAssignAttribute>(inherit: false);
            var setter = property.GetSetMethod(nonPublic: true);
            if (attribute is null || setter is null || property.GetIndexParameters().Length > 0) continue;
            property.SetValue(setter.IsStatic ? null : target, Find(target, property.PropertyType, attribute.scope));
        }
    }

    private static Component? Find(Component target, Type type, Scope scope) => scope switch
    {
        Scope.Children => target.GameObject.GetComponentInChildren(type, includeInactive: true),
        Scope.Parent => target.GameObject.GetComponentInParent(type),
        _ => target.World.FindObjectOfType(type),
    };

    // Reflection does not promise declaration order; metadata tokens follow it within a type.
    private static T[] InDeclarationOrder<T>(T[] members) where T : MemberInfo
    {
        Array.Sort(members, static (a, b) =>
        {
            var depth = Depth(b.DeclaringType).CompareTo(Depth(a.DeclaringType));
            return depth != 0 ? depth : a.MetadataToken.CompareTo(b.MetadataToken);
        });
        return members;
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
