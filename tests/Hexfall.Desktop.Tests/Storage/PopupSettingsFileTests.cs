/*
 * Starts the application without a window for five frames on a settings file with values out of
 * range, then inspects what the run left behind. The log must name each unusable volume and
 * palette, and the settings file must still hold the player's own values.
 */
using System.Text.Json;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>The settings popup's values as a hand-edited settings file may hold them.</summary>
public sealed class PopupSettingsFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ValuesTheGameCannotUseAreSaidInTheLogAndStayInTheFile()
    {
        // The volumes miss the range on either side: 7 is played as 1 and -0.5 as 0. For
        // Fullscreen 3 only its survival in the file is checked.
        _dir.Write("settings.json", """
            {"int": {"TypePlay": 1, "Fullscreen": 3}, "float": {"MusicVolume": 7, "EffectsVolume": -0.5}, "string": {"BallPalette": "Sepia"}}
            """);
        var run = AppRun.Of("--headless", "--scene", "GameScenes", "--frames", "5", "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        var log = File.ReadAllText(_dir.File("log.txt"));
        Assert.Contains("The stored MusicVolume 7 is not a volume from 0 to 1: the game plays at 1.", log);
        Assert.Contains("The stored EffectsVolume -0.5 is not a volume from 0 to 1: the game plays at 0.", log);
        Assert.Contains("The stored BallPalette \"Sepia\" is none of Standard, RedGreen, BlueYellow", log);

        // The values used in play must not replace the stored ones. 7 and -0.5 are exact as
        // floats, so plain equality holds.
        using var saved = JsonDocument.Parse(File.ReadAllText(_dir.File("settings.json")));
        var floats = saved.RootElement.GetProperty("float");
        Assert.Equal(7f, floats.GetProperty("MusicVolume").GetSingle());
        Assert.Equal(-0.5f, floats.GetProperty("EffectsVolume").GetSingle());
        Assert.Equal("Sepia", saved.RootElement.GetProperty("string").GetProperty("BallPalette").GetString());
        Assert.Equal(3, saved.RootElement.GetProperty("int").GetProperty("Fullscreen").GetInt32());
    }
}
