/*
 * Tests ShapeMath with plain shapes and no physics world. Case holds named pairs with a
 * displacement, which the theories share, so a change to one entry reaches several tests. Exact
 * casts are checked against known fractions and normals, and the cheap rejection tests are then
 * checked against the exact ones. A rejection may let a miss through but must not drop a pair that
 * meets, so the random tests verify the rejected cases and also demand that enough are rejected.
 */
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>The contact geometry on its own, for the pairs the game's scenes do not exercise (moving boxes above all).</summary>
public sealed class ShapeMathTests
{
    /// <summary>
    /// Circles are given as centre and radius, boxes as centre and half extents, and Dx, Dy is the
    /// whole displacement of the mover. Names must match the InlineData strings exactly; an unknown
    /// one throws.
    /// </summary>
    private static (Shape Mover, double Dx, double Dy, Shape Other) Case(string name) => name switch
    {
        "circle onto circle" => (Shape.Circle(0, 0, 0.5), 4, 0, Shape.Circle(3, 0, 0.5)),
        "circle onto box face" => (Shape.Circle(0, 0, 0.5), 4, 0, Shape.Box(3, 0, 0.5, 0.5)),
        "circle onto box corner" => (Shape.Circle(0, 0, 0.5), 4, 4, Shape.Box(3, 3, 0.5, 0.5)),
        "box onto circle" => (Shape.Box(0, 0, 0.5, 0.5), 4, 0, Shape.Circle(3, 0, 0.5)),
        "box corner onto circle" => (Shape.Box(0, 0, 0.5, 0.5), 4, 4, Shape.Circle(3, 3, 0.5)),
        "box onto box" => (Shape.Box(0, 0, 0.5, 0.5), 4, 0, Shape.Box(3, 0.9, 0.5, 0.5)),
        "box passing box" => (Shape.Box(0, 0, 0.5, 0.5), 4, 0, Shape.Box(3, 1.1, 0.5, 0.5)),
        "circle passing circle" => (Shape.Circle(0, 0, 0.5), 4, 0, Shape.Circle(2, 1.01, 0.5)),
        // The path crosses the grown box only in the square beside the corner (3, 2.2), 0.566 from it.
        "circle passing box corner" => (Shape.Circle(0, 0, 0.5), 4, 4, Shape.Box(3.5, 1.7, 0.5, 0.5)),
        "touching, moving away" => (Shape.Circle(0, 0, 0.5), -1, 0, Shape.Circle(1, 0, 0.5)),
        "touching, moving in" => (Shape.Circle(0, 0, 0.5), 1, 0, Shape.Circle(1, 0, 0.5)),
        "centre inside a box" => (Shape.Circle(0.9, 0, 0.1), 0, 1, Shape.Box(0, 0, 1, 0.2)),
        "box beside box, moving in" => (Shape.Box(0, 0, 0.5, 0.5), 1, 0, Shape.Box(1, 0, 0.5, 0.5)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Fraction is the share of the displacement travelled before contact, and the normal points
    /// from the other shape towards the mover. For the circle onto the corner at (2.5, 2.5), the
    /// centre is 3.5355 away and stops 0.5 short: 3.0355 / 5.6569 = 0.5366. Shapes that touch or
    /// overlap at the start give Overlap at fraction 0, even when moving away. With the centre
    /// inside a box the normal is that of the nearest face, here the right one at 0.1 against 0.2
    /// for the top.
    /// </summary>
    [Theory]
    [InlineData("circle onto circle", "Hit", 0.5, -1, 0)]
    [InlineData("circle onto box face", "Hit", 0.5, -1, 0)]
    [InlineData("circle onto box corner", "Hit", 0.536611652351682, -0.707106781186548, -0.707106781186548)]
    [InlineData("box onto circle", "Hit", 0.5, -1, 0)]
    [InlineData("box corner onto circle", "Hit", 0.536611652351682, -0.707106781186548, -0.707106781186548)]
    [InlineData("box onto box", "Hit", 0.5, -1, 0)]
    [InlineData("box passing box", "None", 0, 0, 0)]
    [InlineData("circle passing circle", "None", 0, 0, 0)]
    [InlineData("circle passing box corner", "None", 0, 0, 0)]
    [InlineData("touching, moving away", "Overlap", 0, -1, 0)]
    [InlineData("touching, moving in", "Overlap", 0, -1, 0)]
    [InlineData("centre inside a box", "Overlap", 0, 1, 0)]
    [InlineData("box beside box, moving in", "Overlap", 0, -1, 0)]
    public void CastsMeetWhereTheShapesTouch(string name, string kindName, double fraction, double nx, double ny)
    {
        var kind = Enum.Parse<SweepKind>(kindName);
        var (mover, dx, dy, other) = Case(name);

        var s = ShapeMath.Cast(mover, dx, dy, other);

        Assert.Equal(kind, s.Kind);
        // A miss has no contact, so its fraction and normal are not compared; the zeros in those
        // rows are only fillers.
        if (kind == SweepKind.None) return;
        Assert.Equal(fraction, s.Fraction, 1e-9);
        Assert.Equal(nx, s.Nx, 1e-9);
        Assert.Equal(ny, s.Ny, 1e-9);
        // Approaching means that the displacement has a part against the normal. Moving (1, 0)
        // against (-1, 0) gives -1 and is approaching; sliding (0, 1) along (1, 0) gives 0 and is
        // not.
        Assert.Equal(dx * nx + dy * ny < 0, s.Approaching);
        // Overlapping shapes may start deep inside one another, so a gap of zero is expected of a
        // Hit alone.
        if (kind != SweepKind.Hit) return;
        // Where the mover ends up, the two surfaces are exactly touching.
        Assert.Equal(0d, ShapeMath.Gap(mover.MovedBy(s.MoveX, s.MoveY), other), 1e-9);
    }

    /// <summary>
    /// Lists the cases that the exact cast reports as Hit or Overlap; the three that give None are
    /// absent because a quick test may answer either way for them. The two methods have opposite
    /// senses: MayMeet must say true, SweepClearlyApart false.
    /// </summary>
    [Theory]
    [InlineData("circle onto circle")]
    [InlineData("circle onto box face")]
    [InlineData("circle onto box corner")]
    [InlineData("box onto circle")]
    [InlineData("box corner onto circle")]
    [InlineData("box onto box")]
    [InlineData("touching, moving away")]
    [InlineData("touching, moving in")]
    [InlineData("centre inside a box")]
    [InlineData("box beside box, moving in")]
    public void TheQuickRejectionLetsThroughEveryPairThatTouches(string name)
    {
        var (mover, dx, dy, other) = Case(name);
        Assert.True(ShapeMath.MayMeet(mover, dx, dy, other), $"{name}: rejected, though the cast meets");
        Assert.False(ShapeMath.SweepClearlyApart(mover, dx, dy, other), $"{name}: called apart by the swept box, though the cast meets");
    }

    [Fact]
    public void TheSweptBoxTestSkipsOnlyCastsThatMissAndMostOfThoseFarFromThePath()
    {
        // The fixed seed repeats the same cases on each run, so the case number in a failure
        // message can be found again. Adding or reordering a draw changes all the cases after it.
        var random = new Random(8);
        var skipped = 0;
        for (var i = 0; i < 20000; i++)
        {
            // One shape in three is a box, up to 2 in half width and 0.5 in half height. Centres
            // fall between -3 and 3, close enough for both meetings and misses to occur.
            Shape Any() => random.Next(3) == 0
                ? Shape.Box(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 2, random.NextDouble() * 0.5)
                : Shape.Circle(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 0.5);
            var mover = Any();
            var other = Any();
            // Short and long moves, some straight along an axis, some of none at all.
            var scale = i % 10 == 0 ? 0d : random.NextDouble() * 4;
            var angle = i % 7 == 0 ? random.Next(4) * Math.PI / 2 : random.NextDouble() * Math.Tau;
            var dx = Math.Cos(angle) * scale;
            var dy = Math.Sin(angle) * scale;
            // A pair that is not called apart proves nothing either way, so only rejections go on
            // to the exact cast.
            if (!ShapeMath.SweepClearlyApart(mover, dx, dy, other)) continue;
            skipped++;
            var s = ShapeMath.Cast(mover, dx, dy, other);
            Assert.True(s.Kind == SweepKind.None, $"case {i}: called apart a cast that meets ({s.Kind} at {s.Fraction})");
        }
        // Without this floor, a test that never rejected anything would pass the loop above
        // without a single check.
        Assert.True(skipped > 10000, $"only {skipped} of 20,000 random casts were skipped");
    }

    /// <summary>
    /// Does for MayMeet what the test above does for SweepClearlyApart, with two differences: the
    /// mover is always a circle, and moves reach up to 8 units. Here false is the rejecting answer,
    /// so true is what gets passed over.
    /// </summary>
    [Fact]
    public void TheQuickRejectionSkipsOnlyCastsThatMissAndSkipsMostOfThoseFarFromThePath()
    {
        var random = new Random(12);
        var skipped = 0;
        for (var i = 0; i < 20000; i++)
        {
            var mover = Shape.Circle(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 0.5);
            var other = random.Next(2) == 0
                ? Shape.Circle(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 0.5)
                : Shape.Box(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 2, random.NextDouble() * 0.5);
            // Short and long moves, and some of none at all.
            var scale = i % 10 == 0 ? 0d : random.NextDouble() * 8;
            var angle = random.NextDouble() * Math.Tau;
            var dx = Math.Cos(angle) * scale;
            var dy = Math.Sin(angle) * scale;
            if (ShapeMath.MayMeet(mover, dx, dy, other)) continue;
            skipped++;
            var s = ShapeMath.Cast(mover, dx, dy, other);
            Assert.True(s.Kind == SweepKind.None, $"case {i}: rejected a cast that meets ({s.Kind} at {s.Fraction})");
        }
        Assert.True(skipped > 10000, $"only {skipped} of 20,000 random casts were skipped");
    }

    [Theory]
    [InlineData("touching, moving in")]
    [InlineData("centre inside a box")]
    [InlineData("box beside box, moving in")]
    public void TheBoxTestNeverCallsApartShapesThatTouch(string name)
    {
        // The displacement is dropped because ClearlyApart looks at the shapes where they stand.
        // Two of the three pairs touch with a gap of exactly zero, which must not count as apart.
        var (mover, _, _, other) = Case(name);
        Assert.False(ShapeMath.ClearlyApart(mover, other), $"{name}: called apart, though the shapes touch");
    }

    /// <summary>
    /// The counterpart for shapes at rest: a pair called apart must not overlap by the exact test,
    /// and more than half of the pairs must be rejected.
    /// </summary>
    [Fact]
    public void TheBoxTestSkipsOnlyShapesThatDoNotOverlapAndMostOfThoseFarApart()
    {
        var random = new Random(5);
        var skipped = 0;
        for (var i = 0; i < 20000; i++)
        {
            Shape Any() => random.Next(3) == 0
                ? Shape.Box(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 2, random.NextDouble() * 0.5)
                : Shape.Circle(random.NextDouble() * 6 - 3, random.NextDouble() * 6 - 3, random.NextDouble() * 0.5);
            var a = Any();
            var b = Any();
            if (!ShapeMath.ClearlyApart(a, b)) continue;
            skipped++;
            Assert.False(ShapeMath.Overlaps(a, b), $"case {i}: called apart, though the shapes overlap (gap {ShapeMath.Gap(a, b)})");
        }
        Assert.True(skipped > 10000, $"only {skipped} of 20,000 random pairs were skipped");
    }

    /// <summary>
    /// Two radii of 0.2133 add up to 0.4266, and a distance of just that is not an overlap. Cast
    /// treats the same situation differently: it reports touching shapes as Overlap at fraction 0.
    /// </summary>
    [Theory]
    [InlineData(0.436, false)]  // resting neighbours of the grid
    [InlineData(0.4266, false)] // exactly touching
    [InlineData(0.4, true)]
    public void NeighboursOfTheGridDoNotOverlap(double apart, bool overlaps)
    {
        var a = Shape.Circle(0, 0, 0.2133);
        var b = Shape.Circle(apart, 0, 0.2133);
        Assert.Equal(overlaps, ShapeMath.Overlaps(a, b));
    }
}
