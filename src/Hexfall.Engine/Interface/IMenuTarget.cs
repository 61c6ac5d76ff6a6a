using System.Numerics;

namespace Hexfall.Engine.Interface;

/// <summary>
/// A component on a world picture with a box collider that a press of the pointer works (a sprite
/// button): the menu keys may put their ring on it and press it as they do an interface button.
/// </summary>
public interface IMenuTarget
{
    /// <summary>False for a target the keys should pass over (a shade that closes a popup when tapped).</summary>
    bool TakesFocus => true;

    /// <summary>
    /// A menu key while the ring is on this target: the arrow's way on the screen (y down), or zero for
    /// Select. True when the target used the key itself, as a slider steps its value with Left and
    /// Right; the ring then stays where it is and nothing is pressed.
    /// </summary>
    bool TakeMenuKey(Vector2 direction) => false;
}
