namespace Orvane.Common;

/// <summary>Marks a method for a button in an authoring tool; the game itself ignores it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EditorButtonAttribute : Attribute
{
}
