using System.Numerics;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>The world matrix as it is made from scratch: scale, then turn, then place, then the parent's.</summary>
    private static Matrix3x2 Composed(Transform t)
    {
        var s = t.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.LocalEulerAngles.Z * (MathF.PI / 180f)) *
                    Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
        return t.Parent is null ? local : local * Composed(t.Parent);
    }

    [Fact]
    public void TheWorldMatrixIsTheOneMadeFromScratchAfterEveryKindOfChange()
    {
        using var test = new TestWorld();
        test.Scene("T", _ => { }).Load("T");
        var root = new GameObject(test.World, "root");
        var child = new GameObject("child", root.Transform);
        var grandchild = new GameObject("grandchild", child.Transform);
        var random = new Random(3);
        var transforms = new[] { root.Transform, child.Transform, grandchild.Transform };
        float Any() => (float)(random.NextDouble() * 8 - 4);

        // Changes of place alone, of turn or scale alone, and mixes, on every level, with reads in between
        // on some levels only: a kept part of the matrix must never outlive the change it depends on.
        for (var i = 0; i < 3000; i++)
        {
            var t = transforms[random.Next(3)];
            switch (random.Next(4))
            {
                case 0: t.LocalPosition = new Vector3(Any(), Any(), Any()); break;
                case 1: t.LocalEulerAngles = new Vector3(0f, 0f, Any() * 90f); break;
                case 2: t.LocalScale = new Vector3(Any(), Any(), 1f); break;
                default: t.Position += new Vector3(Any() * 0.01f, Any() * 0.01f, 0f); break;
            }
            var read = transforms[random.Next(3)];
            Assert.Equal(Composed(read), read.LocalToWorld);
        }
        foreach (var t in transforms) Assert.Equal(Composed(t), t.LocalToWorld);
    }
}
