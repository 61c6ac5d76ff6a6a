/*
 * Plays animation states on objects in a TestWorld and checks the pose after a counted number of
 * frames. NewWorld loads a scene that sets nothing up, PlayerOn puts a player on a new object, and
 * each test then adds states, calls Play and steps the world. Play applies the first pose at once,
 * so some checks come before any step. Four frames are half a second, which is how the expected
 * values below are worked out.
 */
using System.Numerics;
using Hexfall.Engine.Animation;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Animation;

public sealed class AnimationPlayerTests
{
    // An eighth of a second is exact in binary, so the clip times below are hit exactly.
    private const float Frame = 0.125f;

    /// <summary>
    /// The caller owns the world and disposes it with a using declaration.
    /// </summary>
    private static TestWorld NewWorld()
    {
        var t = new TestWorld(frameTime: Frame);
        t.Scene("S", _ => { }).Load("S");
        return t;
    }

    private static AnimationPlayer PlayerOn(TestWorld t, string name = "button")
    {
        var go = new GameObject(t.World, name);
        return go.AddComponent<AnimationPlayer>();
    }

    [Fact]
    public void PlayingTheCurrentStateAgainRestartsIt()
    {
        using var t = NewWorld();
        var player = PlayerOn(t);
        player.AddState(AnimationClip.Pop("Press", scaleFrom: 1f, scaleTo: 0.5f, duration: 1f));
        player.Play("Press");
        Assert.Equal("Press", player.CurrentState);
        t.Step(4);
        // Pop reaches scaleTo halfway through its duration, here after 4 * 0.125 = 0.5 seconds,
        // and then heads back.
        Assert.Equal(0.5f, player.Transform.LocalScale.X, 5);

        player.Play("Press");
        // No step has run since Play, so the first pose must have been applied by the call itself.
        Assert.Equal(1f, player.Transform.LocalScale.X, 5);
        t.Step(2);
        Assert.Equal(0.75f, player.Transform.LocalScale.X, 5);

        player.PlayCurrentAgain();
        t.Step(1);
        // One frame into a fresh run gives 1 - 0.5 * 0.25 = 0.875. Carrying on from the earlier
        // two frames would have given 0.625.
        Assert.Equal(0.875f, player.Transform.LocalScale.X, 5);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void AStatePlayedOnceStopsOnItsLastPoseAndLeavesTheObjectAlone()
    {
        using var t = NewWorld();
        var player = PlayerOn(t);
        player.AddState(AnimationClip.SlideIn("In", new Vector3(-4f, 0f, 0f), 0.5f));
        // Has to be set before Play, because the clip's positions are offsets from where the
        // object stands: the slide starts at 1 - 4 = -3 and ends at 1.
        player.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        player.Play("In");
        Assert.Equal(new Vector3(-3f, 2f, 0f), player.Transform.LocalPosition);
        t.Step(2);
        Assert.Equal(new Vector3(-1f, 2f, 0f), player.Transform.LocalPosition);
        t.Step(2);
        Assert.Equal(new Vector3(1f, 2f, 0f), player.Transform.LocalPosition);
        Assert.False(player.IsPlaying);
        Assert.Equal("In", player.CurrentState);

        // Moves the object after the state has ended. A player that kept applying its last pose
        // would pull it back to (1, 2, 0).
        player.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        t.Step(3);
        Assert.Equal(new Vector3(9f, 9f, 0f), player.Transform.LocalPosition);
    }

    [Fact]
    public void ALoopingStateWrapsAroundAndKeepsPlaying()
    {
        using var t = NewWorld();
        var player = PlayerOn(t);
        player.AddState(AnimationClip.Pulse("Pulse", peak: 1.08f, period: 1f));
        player.Play("Pulse");
        t.Step(4);
        Assert.Equal(1.08f, player.Transform.LocalScale.X, 5);
        // These 26 frames make 30 in all, or 3.75 seconds. That is three quarters through the
        // fourth period, halfway down from the peak of 1.08 to 1.
        t.Step(8 * 3 + 2);
        Assert.Equal(1.04f, player.Transform.LocalScale.Y, 5);
        Assert.True(player.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void AtTimeScaleZeroOnlyARealTimePlayerMoves(bool realTime, float expectedScale)
    {
        using var t = NewWorld();
        t.World.Time.TimeScale = 0f;
        var player = PlayerOn(t, "panel");
        player.UseRealTime = realTime;
        player.AddState(new AnimationClip("Shrink").Key(0f, scale: Vector3.One).Key(1f, scale: new Vector3(0.5f, 0.5f, 0.5f)));
        player.Play("Shrink");
        t.Step(8);
        Assert.Equal(expectedScale, player.Transform.LocalScale.X, 5);
        // Eight frames are the clip's full second. The real-time player has finished by then,
        // while the other is still at time 0 and so still counts as playing.
        Assert.Equal(!realTime, player.IsPlaying);
    }

    [Fact]
    public void ShowSwitchesAHiddenPanelOnAndGrowsItPastFullSizeWhileItFadesIn()
    {
        using var t = NewWorld();
        t.World.Time.TimeScale = 0f;
        var player = PlayerOn(t, "panel");
        var sprite = player.GameObject.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.3f, 0.6f, 0.9f, 1f);
        player.UseRealTime = true;
        // A scale other than 1 shows that the clip multiplies the object's own scale: the first
        // pose is 1.2, which is 0.6 of 2, and the last is 2 again.
        player.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        player.AddState(AnimationClip.Show("Show", duration: 0.5f));
        player.AddState(AnimationClip.Hide("Hide", duration: 0.5f, deactivateAtEnd: true));
        // Hidden before Play, so Play itself has to switch the object on.
        player.GameObject.SetActive(false);

        player.Play("Show");
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(1.2f, player.Transform.LocalScale.X, 5);

        // The overshoot is over by the last frame, so the largest scale is collected frame by
        // frame.
        var peak = 0f;
        for (var i = 0; i < 4; i++)
        {
            t.Step();
            peak = MathF.Max(peak, player.Transform.LocalScale.X);
        }
        Assert.True(peak > 2f, $"peak {peak}");
        Assert.Equal(new Vector3(2f, 2f, 1f), player.Transform.LocalScale);
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 1f), sprite.Color);

        player.Play("Hide");
        t.Step(4);
        Assert.False(player.GameObject.ActiveSelf);
        Assert.Equal(0f, sprite.Color.A);
    }

    [Fact]
    public void InterfaceElementsTakeColourAlphaAndPositionThroughSetters()
    {
        using var t = NewWorld();
        var player = PlayerOn(t, "image");
        Color? tint = null;
        var moved = Vector3.Zero;
        player.ColorSetter = c => tint = c;
        player.PositionSetter = o => moved = o;
        player.AddState(new AnimationClip("Flash")
            .Key(0f, color: Color.White, position: new Vector3(0f, 10f, 0f))
            .Key(0.5f, color: Color.Red, position: Vector3.Zero));
        player.AddState(AnimationClip.Fade("Out", 1f, 0f, 0.5f));

        player.Play("Flash");
        t.Step(2);
        // Two frames are half of the clip: green and blue are halfway from white to red, and the
        // offset is halfway from 10 to 0.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), tint);
        Assert.Equal(new Vector3(0f, 5f, 0f), moved);
        // With a position setter in place, the offset goes there and the transform is left alone.
        Assert.Equal(Vector3.Zero, player.Transform.LocalPosition);

        // Without an alpha setter the alpha goes out as a white tint.
        player.Play("Out");
        t.Step(4);
        Assert.Equal(Color.White.WithAlpha(0f), tint);

        // Starts at a value no fade gives, so a setter that was not called would show.
        var alpha = -1f;
        player.AlphaSetter = a => alpha = a;
        player.Play("Out");
        t.Step(2);
        Assert.Equal(0.5f, alpha, 5);
    }

    [Fact]
    public void TheDefaultStatePlaysEachTimeTheObjectIsSwitchedOn()
    {
        using var t = NewWorld();
        var player = PlayerOn(t);
        player.AddState(AnimationClip.Pop("Press", 1f, 0.5f, 1f));
        player.DefaultState = "Press";
        // The object was already on when DefaultState was set, so it is switched off and on to
        // trigger it.
        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        Assert.Equal("Press", player.CurrentState);
        Assert.True(player.IsPlaying);
        t.Step(2);
        Assert.Equal(0.75f, player.Transform.LocalScale.X, 5);

        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        // The scale was 0.75 before the object was switched off, so 1 means the state began again
        // and did not resume.
        Assert.Equal(1f, player.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void AnUnknownStateIsReportedAndChangesNothing()
    {
        using var t = NewWorld();
        var player = PlayerOn(t);
        player.AddState(AnimationClip.Pulse());
        // An unknown name does not throw; it leaves one warning in the log.
        player.Play("Nope");
        Assert.Null(player.CurrentState);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, t.LogSink.Count(LogSeverity.Warning));
    }

    [Fact]
    public void ACopyOfATemplatePlaysOnItsOwnWithTheTemplatesStates()
    {
        using var t = NewWorld();
        t.World.Templates.Register("Swap", w =>
        {
            var root = w.Templates.CreateTemplate("Swap");
            var p = root.AddComponent<AnimationPlayer>();
            p.AddState(AnimationClip.Pop("Press", 1f, 0.5f, 1f));
            return root;
        });
        var template = t.World.Templates.Get("Swap")!;
        var a = EngineObject.Instantiate(template, Vector3.Zero).GetComponent<AnimationPlayer>()!;
        var b = EngineObject.Instantiate(template, Vector3.Zero).GetComponent<AnimationPlayer>()!;
        // Nothing has played on this copy and no default state is set, yet the call starts the
        // template's only state.
        a.PlayCurrentAgain();
        t.Step(4);
        Assert.Equal(0.5f, a.Transform.LocalScale.X, 5);
        // The other copy and the template keep their scale, so playback on one copy does not reach
        // the rest.
        Assert.Equal(1f, b.Transform.LocalScale.X);
        Assert.Null(b.CurrentState);
        Assert.Equal(Vector3.One, template.Transform.LocalScale);
    }
}
