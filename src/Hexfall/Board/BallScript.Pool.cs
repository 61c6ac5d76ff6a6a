using Hexfall.Engine;
using Hexfall.Engine.Physics;

public sealed partial class BallScript
{
    /// <summary>
    /// A popped ball comes back from the pool carrying whatever it had when it popped; a fresh
    /// ball must start as the template does, or an old badge would ride along on a new shot.
    /// </summary>
    internal void ResetFromPool()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<BonusBadge>() is not null) World.Pool.Recycle(child);
        }
        BonusIndex = 0;
        IsOddRow = false;
        Body.BodyType = RigidbodyType2D.Kinematic;
        Body.Velocity = System.Numerics.Vector2.Zero;
        Body.GravityScale = 0f;
        Collider.Enabled = false;
        Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }
}
