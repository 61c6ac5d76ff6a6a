using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

/// <summary>A fired sandbox ball: it stops where it first touches a ball, and goes away if it leaves the board.</summary>
public sealed class SandboxShot : Component
{
    private const float LostBeyond = 6f;

    public bool Landed { get; private set; }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Landed || !collision.GameObject.CompareTag("Ball")) return;
        var body = GetComponent<Rigidbody2D>()!;
        body.Velocity = Vector2.Zero;
        body.BodyType = RigidbodyType2D.Kinematic;
        Landed = true;
        // Landed balls stay on the board and are no longer the shot in the air.
        Enabled = false;
    }

    protected override void Update()
    {
        if (MathF.Abs(Transform.Position.Y) > LostBeyond) Destroy(GameObject);
    }
}
