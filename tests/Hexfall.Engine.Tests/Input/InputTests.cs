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
    [InlineData("3 rdown 4", "\"rdown\" takes x and y")]
    [InlineData("3 rup 4", "\"rup\" takes nothing more")]
    [InlineData("3 key Banana", "unknown key")]
    // A list of keys is not a key: read as one, it was a key past the end of the keyboard (found by fuzzing).
    [InlineData("3 key F12,D9", "unknown key")]
    [InlineData("3 key Escape,Space", "unknown key")]
    [InlineData("3 key 61", "unknown key")]
    [InlineData("# fine\n\n2 up\n3 key", "shot.txt:4:")]
    [InlineData("3 keydown", "\"keydown\" takes one key name")]
    [InlineData("3 keyup Left Right", "\"keyup\" takes one key name")]
    [InlineData("3 keydown Lefty", "unknown key \"Lefty\"")]
    [InlineData("3 keyup 0x25", "unknown key")]
    [InlineData("3 time", "\"time\" takes one number of seconds")]
    [InlineData("3 time 0.1 0.2", "\"time\" takes one number of seconds")]
    [InlineData("3 time soon", "from 0 to 1/3")]
    [InlineData("3 time -0.01", "from 0 to 1/3")]
    [InlineData("3 time 0.5", "from 0 to 1/3")]
    [InlineData("3 time NaN", "from 0 to 1/3")]
    [InlineData("0 time 0.01", "1:")]
    [InlineData("3 focus", "\"focus\" takes \"away\" or \"back\"")]
    [InlineData("3 focus left", "\"focus\" takes \"away\" or \"back\"")]
    [InlineData("3 focus away now", "\"focus\" takes \"away\" or \"back\"")]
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

    [Fact]
    public void TheRightButtonIsHeldFromItsPressToItsReleaseAndRecordsAsItReads()
    {
        const string script = "2 rdown 40 50\n3 move 60 70\n4 rup\n";
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var written = new StringWriter();
        t.World.Input.Recording = new InputRecording(written, 1.0 / 60.0);
        var host = new Hexfall.Engine.Hosting.HeadlessHost(t.World, InputScript.Parse(script));
        var seen = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            host.StepOne();
            var input = t.World.Input;
            seen.Add((input.SecondaryHeld ? "H" : "-") + (input.SecondaryPressed ? "P" : "-") + (input.PointerHeld ? "L" : "-"));
        }
        Assert.Equal("--- HP- H-- --- ---", string.Join(' ', seen));
        Assert.Equal(new System.Numerics.Vector2(60, 70), t.World.Input.PointerPosition);
        Assert.Equal(script, written.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>One frame's key state as text: "held/down/up" flags per key, to compare whole sequences.</summary>
    private static string KeyState(TestWorld t, Key key)
    {
        var input = t.World.Input;
        return (input.IsKeyHeld(key) ? "H" : "-") + (input.GetKeyDown(key) ? "D" : "-") + (input.GetKeyUp(key) ? "U" : "-");
    }

    // Each case: the script, then the state of Left in frames 1 to 6 (Held, went Down, went Up).
    [Theory]
    // Held from its keydown to its keyup: down in frame 2, held through 4, up in 5.
    [InlineData("2 keydown Left\n5 keyup Left", "--- HD- H-- H-- --U ---")]
    // A press is down in its frame and up in the next, as a keydown and a keyup a frame apart.
    [InlineData("2 key Left", "--- HD- --U --- --- ---")]
    // Down and up in one frame: seen held for that frame, released in the next.
    [InlineData("2 keydown Left\n2 keyup Left", "--- HD- --U --- --- ---")]
    // Up and down again in one frame: the new press waits a frame, so it is seen as one.
    [InlineData("2 keydown Left\n4 keyup Left\n4 keydown Left\n6 keyup Left", "--- HD- H-- --U HD- --U")]
    // Pressed in two frames running: two presses, the first's release and the second's press in one frame.
    [InlineData("2 key Left\n3 key Left", "--- HD- HDU --U --- ---")]
    // Key repeat (a second keydown while held) is not a new press; a keyup of a key not held does nothing.
    [InlineData("1 keyup Left\n2 keydown Left\n3 keydown Left\n4 keyup Left", "--- HD- H-- --U --- ---")]
    // A press while the key is held adds nothing and does not cut the hold short.
    [InlineData("2 keydown Left\n3 key Left\n5 keyup Left", "--- HD- H-- H-- --U ---")]
    // A keydown in the frame after a press keeps the key held: the player's finger stayed on it.
    [InlineData("2 key Left\n2 keydown Left\n4 keyup Left", "--- HD- H-- --U --- ---")]
    public void HeldKeysFollowTheScript(string script, string expected)
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var host = new Hexfall.Engine.Hosting.HeadlessHost(t.World, InputScript.Parse(script));
        var seen = new List<string>();
        for (var frame = 1; frame <= 6; frame++)
        {
            host.StepOne();
            seen.Add(KeyState(t, Key.Left));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void HeldKeysAreKeptApart()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        t.KeyDown(Key.Left).KeyDown(Key.LeftShift).Step();
        t.KeyUp(Key.LeftShift).Key(Key.Space).Step();
        Assert.True(t.World.Input.IsKeyHeld(Key.Left));
        Assert.True(t.World.Input.GetKeyUp(Key.LeftShift));
        Assert.False(t.World.Input.IsKeyHeld(Key.LeftShift));
        Assert.True(t.World.Input.GetKeyDown(Key.Space));
        Assert.Equal([Key.Space], t.World.Input.KeysDownThisFrame);
    }

    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("enter", Key.Enter)]
    [InlineData("7", Key.D7)]
    [InlineData("D7", Key.D7)]
    [InlineData("LeftShift", Key.LeftShift)]
    [InlineData("rightcontrol", Key.RightControl)]
    [InlineData("PadA", Key.PadA)]
    [InlineData("padstart", Key.PadStart)]
    public void KeyNamesReadAsScriptsAndSettingsWriteThem(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key), $"\"{name}\" was not taken for a key");
        Assert.Equal(expected, key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("Shift")]
    [InlineData("12")]
    [InlineData("A,B")]
    public void NamesThatAreNoKeyAreRefused(string name) =>
        Assert.False(KeyNames.TryParse(name, out _), $"\"{name}\" was taken for a key");
}
