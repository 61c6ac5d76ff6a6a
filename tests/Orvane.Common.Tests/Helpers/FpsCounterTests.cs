/*
 * Checks the frame-rate read-out of FpsCounter: the number it computes, the text it draws and the
 * memory it uses. Tests step a world with a fixed frame time, then read CurrentFps or pick the
 * text commands out of World.DrawList. Unless the shadow is turned off, there are two such
 * commands, shadow first and then the text.
 */
using System.Runtime.InteropServices;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Orvane.Common.Tests.Helpers;

[Collection("Statics")]
public sealed class FpsCounterTests : LibraryTest
{
    private FpsCounter Add() => new GameObject(World, "fps").AddComponent<FpsCounter>();

    private List<DrawCommand> Texts()
    {
        var list = new List<DrawCommand>();
        for (var i = 0; i < World.DrawList.Count; i++)
            if (World.DrawList[i].Kind == DrawKind.Text) list.Add(World.DrawList[i]);
        return list;
    }

    [Fact]
    public void SteadySixtyFramesASecondReadsSixtyOrSixtyFourFourTimesASecond()
    {
        var fps = Add();
        T.StepSeconds(1);
        for (var frame = 0; frame < 600; frame++)
        {
            T.Step();
            // A quarter second holds 15 frames at sixty a second, or 16 when rounding lets one
            // more in. Times four, that reads 60 or 64.
            Assert.Contains(fps.CurrentFps, new[] { 60, 64 });
        }
        Assert.True(fps.GameObject.IsPersistent);
    }

    [Fact]
    public void ReadOutIsRenewedEveryQuarterSecondFromTheFramesCounted()
    {
        using var slow = new TestWorld(frameTime: 1f / 30f);
        var fps = new GameObject(slow.World, "fps").AddComponent<FpsCounter>();
        slow.StepSeconds(1);
        // At thirty a second a quarter holds 7.5 frames, so a window counts 7 or 8 and reads 28 or
        // 32.
        Assert.Contains(fps.CurrentFps, new[] { 28, 32 });
    }

    [Fact]
    public void DrawsAShadowThenTheTextSizedForTheScreen()
    {
        var fps = Add();
        T.StepSeconds(1);
        var texts = Texts();
        Assert.Equal(2, texts.Count);
        Assert.Equal(fps.CurrentFps.ToString(System.Globalization.CultureInfo.InvariantCulture), texts[1].Text.ToString());
        Assert.True(MemoryMarshal.TryGetString(texts[0].Text, out var shadow, out _, out _), "the shadow is not drawn from a string");
        Assert.True(MemoryMarshal.TryGetString(texts[1].Text, out var front, out _, out _), "the text is not drawn from a string");
        // The same string object must back both commands, so the number is not formatted once for
        // the shadow and again for the text.
        Assert.Same(shadow, front);
        Assert.Equal(Color.Black, texts[0].Color);
        Assert.Equal(Color.White, texts[1].Color);
        // The shadow has the same size as the text and is shifted by 1 on both axes.
        Assert.Equal(new RectF(1f, 1f, 540f, 960f), texts[0].Bounds);
        Assert.Equal(new RectF(0f, 0f, 540f, 960f), texts[1].Bounds);
        Assert.Equal(15f, texts[1].FontSize);
        Assert.Equal(TextAnchor.LowerLeft, texts[1].Align);
    }

    [Fact]
    public void PositionColourAndShadowCanBeChanged()
    {
        var fps = Add();
        T.Step();
        fps.SetPosition(10f, 20f, TextAnchor.UpperRight);
        fps.SetColor(Color.Red);
        fps.SetDrawShadowState(false);
        // The draw list shows the new settings only after another frame is drawn.
        T.Step();

        var text = Assert.Single(Texts());
        Assert.Equal(new RectF(10f, 20f, 540f, 960f), text.Bounds);
        Assert.Equal(Color.Red, text.Color);
        Assert.Equal(TextAnchor.UpperRight, text.Align);
        // SetPosition changes the alignment used for drawing, while the anchor field keeps its
        // value.
        Assert.Equal(TextAnchor.LowerLeft, fps.anchor);
    }

    [Fact]
    public void DrawingAKnownValueAllocatesNothing()
    {
        Add();
        // The warm-up second lets the one-time allocations happen before the measurement. The 30
        // frames after it must add nothing to this thread's total.
        T.StepSeconds(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        T.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
