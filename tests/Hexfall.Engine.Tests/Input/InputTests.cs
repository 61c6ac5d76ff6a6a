using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Input;

public sealed class InputTests
{
    [Theory]
    [InlineData("0 down 1 2", "1:")]
    [InlineData("x down 1 2", "1:")]
    [InlineData("3 fly 1 2", "unknown event")]
    [InlineData("3 down 1", "takes x and y")]
    [InlineData("3 down a b", "numbers")]
    [InlineData("3 up 4", "nothing more")]
    [InlineData("3 key Banana", "unknown key")]
    // A list of keys is not a key: read as one, it was a key past the end of the keyboard (found by fuzzing).
    [InlineData("3 key F12,D9", "unknown key")]
    [InlineData("3 key Escape,Space", "unknown key")]
    [InlineData("3 key 61", "unknown key")]
    [InlineData("# fine\n\n2 up\n3 key", "shot.txt:4:")]
    public void BadLinesAreNamed(string text, string expected)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "shot.txt"));
        Assert.Contains(expected, ex.Message);
        Assert.StartsWith("shot.txt:", ex.Message);
    }

    [Fact]
    public void ScriptEventsApplyInTheirFrame()
    {
        var script = InputScript.Parse("# aim\n2 down 270 300\n2 move 280 310 # drag\n4 up\n5 key Space\n5 key 7\n");
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var host = new Hexfall.Engine.Hosting.HeadlessHost(t.World, script);
        host.StepOne();
        Assert.False(t.World.Input.PointerHeld);
        host.StepOne();
        Assert.True(t.World.Input.PointerPressed);
        Assert.Equal(new System.Numerics.Vector2(280, 310), t.World.Input.PointerPosition);
        host.StepOne();
        Assert.True(t.World.Input.PointerHeld);
        Assert.False(t.World.Input.PointerPressed);
        host.StepOne();
        Assert.True(t.World.Input.PointerReleased);
        host.StepOne();
        Assert.True(t.World.Input.GetKeyDown(Key.Space));
        Assert.True(t.World.Input.GetKeyDown(Key.D7));
        host.StepOne();
        Assert.False(t.World.Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void PressAndReleaseInOneFrameAreBothSeen()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        t.PressAt(10, 20).Release().Step();
        Assert.True(t.World.Input.PointerPressed);
        Assert.True(t.World.Input.PointerHeld);
        Assert.Equal(new System.Numerics.Vector2(10, 20), t.World.Input.PointerPosition);
        t.Step();
        Assert.True(t.World.Input.PointerReleased);
        Assert.False(t.World.Input.PointerHeld);
    }
}
