/*
 * Checks small decisions made around the app's start, without starting it or opening a window:
 * whether a display is there, where settings go, how a size is read and which keyboard key serves
 * each game key. The display and folder checks take the environment lookup and the platform as
 * arguments, so the branches for other systems can be tried on any machine.
 */
using Hexfall.Engine.Input;
using Hexfall.Engine.Raylib;
using Raylib_cs;

namespace Hexfall.Desktop.Tests;

public sealed class HostingPiecesTests
{
    /// <summary>
    /// An empty variable counts the same as a missing one, and either display is enough by itself.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void AWindowNeedsAnXOrWaylandDisplay(string? display, string? wayland, bool ok)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(usesX11OrWayland: true, name => env.GetValueOrDefault(name));
        Assert.Equal(ok, problem is null);
        if (!ok) Assert.Contains("--headless", problem);
        // Where neither X nor Wayland is used, missing variables are no problem.
        Assert.Null(DisplayCheck.Problem(usesX11OrWayland: false, _ => null));
    }

    /// <summary>
    /// The Windows row gives only the last folder's name, leaving open which separator stands
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("/home/ada/.config", false, "/home/ada/.config/hexfall")]
    [InlineData("C:\\Users\\ada\\AppData\\Roaming", true, "Hexfall")]
    public void SettingsLiveInTheUsersConfigurationFolder(string configuration, bool windows, string expectedEnd)
    {
        Assert.EndsWith(expectedEnd, SettingsFolder.Under(configuration, windows));
    }

    [Fact]
    public void WithoutAConfigurationFolderSettingsGoBesideTheTemporaryFiles()
    {
        Assert.Equal(Path.Combine(Path.GetTempPath(), "hexfall"), SettingsFolder.Under("", windows: false));
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData(" 1200X800 ", 1200, 800)]
    public void SizesReadAsWidthByHeight(string text, int w, int h)
    {
        Assert.True(GameSize.TryParse(text, out var size, out _));
        Assert.Equal(new GameSize(w, h), size);
    }

    [Fact]
    public void EveryGameKeyHasAKeyboardKey()
    {
        // Going through the enum makes a newly added key fail here until it is either mapped or
        // counted as a gamepad key.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (KeyNames.IsGamepad(key)) Assert.Equal(KeyboardKey.Null, RaylibKeys.ToKeyboard(key));
            else Assert.NotEqual(KeyboardKey.Null, RaylibKeys.ToKeyboard(key));
        }
        Assert.Equal(KeyboardKey.Seven, RaylibKeys.ToKeyboard(Key.D7));
        Assert.Equal(KeyboardKey.Q, RaylibKeys.ToKeyboard(Key.Q));
        Assert.Equal(KeyboardKey.F12, RaylibKeys.ToKeyboard(Key.F12));
        // One game key may have several keyboard keys: ToKeyboard gives Seven for D7, and the
        // table pairs it with the keypad's 7 too.
        Assert.Contains((Key.D7, KeyboardKey.Kp7), RaylibKeys.Table);
    }
}
