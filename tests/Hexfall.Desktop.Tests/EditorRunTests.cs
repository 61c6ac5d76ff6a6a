/*
 * Drives the level editor with a generated input script, then lets the bot play the saved file,
 * both as headless runs in this process. PaintAndSave writes the key and pointer lines and asks
 * Cell for the pixel of each board cell, which holds for a 540 x 960 screen. The saved file is
 * read back with LevelFile before it goes to --level-file, so a bad save is told apart from a bad
 * game. Both runs share the Settings folder.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hexfall.Desktop.Tests;

/// <summary>The level editor as a player uses it, headless: a level painted and saved, then played with --level-file.</summary>
[Trait("Category", "Slow")]
public sealed class EditorRunTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Settings => _dir.File("settings");

    /// <summary>Where a cell of the editor is on a 540 x 960 screen.</summary>
    private static Vector2 Cell(int row, int column)
    {
        var layout = new GameSceneLayout(540, 960, adventure: true);
        var world = layout.CellCentre(row, column);
        // CameraSize counts as half the screen's height in world units: a size of 5 would give 96
        // pixels a unit. World y grows upwards and screen y downwards, hence the minus below.
        var perUnit = 960 / (2f * layout.CameraSize);
        return new Vector2(270f + world.X * perUnit, 480f - world.Y * perUnit);
    }

    /// <summary>Names the level, paints two rows of three colours in blocks of three, and saves.</summary>
    private static string PaintAndSave(string name)
    {
        var script = new StringBuilder();
        var frame = 5;
        // Gives each input a frame of its own with one free frame after it: 5, 7, 9 and so on. For
        // "garden" the 36 lines end at frame 75, well within the 200 the run is given.
        void Line(string text)
        {
            script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(text).Append('\n');
            frame += 2;
        }
        Line("key N");
        foreach (var c in name) Line("key " + char.ToUpperInvariant(c));
        Line("key Enter");
        for (var colour = 0; colour < 3; colour++)
        {
            Line("key " + (colour + 1).ToString(CultureInfo.InvariantCulture));
            for (var row = 0; row < 2; row++)
            {
                // Colour 0 covers columns 0 to 2, colour 1 columns 3 to 5, colour 2 columns 6 to
                // 8. Each row is one stroke, released before the next begins.
                var start = Cell(row, colour * 3);
                Line(FormattableString.Invariant($"down {start.X} {start.Y}"));
                for (var c = 1; c < 3; c++)
                {
                    var at = Cell(row, colour * 3 + c);
                    Line(FormattableString.Invariant($"move {at.X} {at.Y}"));
                }
                Line("up");
            }
        }
        Line("key S");
        return script.ToString();
    }

    [Fact]
    public void A_level_painted_and_saved_in_the_editor_plays_to_its_clear_with_level_file()
    {
        var script = _dir.Write("paint.txt", PaintAndSave("garden"));
        var made = AppRun.Of("--headless", "--settings", Settings, "--scene", "Editor", "--input", script, "--frames", "200");
        Assert.True(made.ExitCode == 0, made.Error);
        var saved = Path.Combine(Settings, "levels", "garden.json");
        Assert.True(File.Exists(saved), "the editor saved nothing: " + made.Error);
        Assert.Contains("Level \"garden\" saved as garden.json", made.Error);

        var level = LevelFile.ReadFile(saved, out var why);
        Assert.True(level is not null, why);
        Assert.Equal(("garden", 18), (level!.Name, level.BallCount));
        // Colours are stored from 0, although the keys that pick them count from 1.
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], Enumerable.Range(0, 9).Select(c => level[1, c]));

        var settingsFile = Path.Combine(Settings, "settings.json");
        // Taken after the editor's run, so only changes made by playing count. Null stands for no
        // file, so a settings file created by the game fails the check too.
        var before = File.Exists(settingsFile) ? File.ReadAllText(settingsFile) : null;
        var played = AppRun.Of("--headless", "--settings", Settings, "--level-file", saved, "--autoplay", "--seed", "3", "--frames", "30000");
        Assert.True(played.ExitCode == 0, played.Error);
        // Tells a cleared level from a run that merely used up its 30000 frames, which could also
        // exit with 0.
        Assert.Contains("Autoplay stopped: level complete.", played.Error);
        // A custom level keeps no progress and no stars.
        Assert.Equal(before, File.Exists(settingsFile) ? File.ReadAllText(settingsFile) : null);
    }
}
