/*
 * Checks that a key binding in the settings store decides which key fires an action. The binding
 * goes in before the world is built on that store; then keys are pressed and the world's input and
 * log are read.
 */
using Hexfall.Engine.Input;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Input;

/// <summary>The player's key choices in the world: the key map built from the store is what input reads.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void TheWorldPlaysByTheChosenKeys()
    {
        var settings = new MemorySettingsStore();
        settings.SetKeyBinding("Fire", ["K"]);
        using var t = new TestWorld(settings: settings);
        t.Scene("S", _ => { }).Load("S");
        t.Key(Key.Enter).Step();
        Assert.False(t.World.Input.WentDown(InputAction.Fire), "Enter still fired after Fire was given K alone");
        t.KeyDown(Key.K).Step();
        Assert.True(t.World.Input.WentDown(InputAction.Fire));
        Assert.True(t.World.Input.IsHeld(InputAction.Fire));
        // No keyup was sent, so in this second frame K is still held but its press is over.
        t.Step();
        Assert.False(t.World.Input.WentDown(InputAction.Fire));
        Assert.True(t.World.Input.IsHeld(InputAction.Fire));
        Assert.Contains(t.LogSink.Entries, e => e.Text == "Keys for Fire: K.");
    }
}
