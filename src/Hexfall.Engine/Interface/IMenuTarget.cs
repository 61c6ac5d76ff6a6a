namespace Hexfall.Engine.Interface;

/// <summary>
/// A component on a world picture with a box collider that a press of the pointer works (a sprite
/// button): the menu keys may put their ring on it and press it as they do an interface button.
/// </summary>
public interface IMenuTarget
{
    /// <summary>False for a target the keys should pass over (a shade that closes a popup when tapped).</summary>
    bool TakesFocus => true;
}
