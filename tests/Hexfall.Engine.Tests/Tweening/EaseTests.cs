/*
 * Checks the easing curves as pure functions from progress to eased value, with no world or clock.
 * Known points pin the shape of several curves, every enum value is tested at and beyond its ends,
 * and the overshooting curves are sampled to find their peak.
 */
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EaseValueAtAPoint(Ease ease, float t, float expected)
    {
        // Compared to five decimals. For example, OutQuad at 0.25 is 1 - 0.75² = 0.4375, and
        // InOutQuad at 0.25 is 2 × 0.25² = 0.125.
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is tested without editing this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseIsPinnedToExactlyZeroAndOneAtItsEnds(Ease ease)
    {
        // Exact equality, since a tween's last value must not miss its target by rounding.
        // Progress outside 0..1 is clamped, and NaN gives 0.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 3f));
        Assert.Equal(0f, Eases.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEasesRiseAboveOneBeforeSettlingOnIt(Ease ease)
    {
        var peak = 0f;
        // Samples 0.01 to 0.99 only, so the peak comes from inside the curve and not from its
        // pinned end.
        for (var i = 1; i < 100; i++) peak = MathF.Max(peak, Eases.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.01f, $"peak {peak}");
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Fact]
    public void OutBackPeaksAtTheStandardOvershoot()
    {
        // With the usual overshoot of 1.70158 the curve tops out about 10% past the end.
        var peak = 0f;
        for (var i = 1; i < 1000; i++) peak = MathF.Max(peak, Eases.Evaluate(Ease.OutBack, i / 1000f));
        Assert.Equal(1.1f, peak, 3);
    }
}
