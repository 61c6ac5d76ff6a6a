/*
 * Builds a one-button canvas in a test world, writes the scene dump to memory and checks the JSON
 * text for the button's path, sprite and label.
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Hexfall.Desktop.Tests;

public sealed class SceneDumpTests
{
    [Fact]
    public void TheSceneDumpShowsTextsAndSprites()
    {
        using var t = new TestWorld();
        t.Scene("Ui", w =>
        {
            var canvas = UiFactory.Canvas(w, "Canvas");
            UiFactory.Button(canvas.Transform, "Play", new Sprite("btn_play", Texture.Missing("btn_play", 200, 100)), Vector2.Zero, label: "PLAY");
        }).Load("Ui");

        using var stream = new MemoryStream();
        SceneDump.Write(t.World, stream);
        var json = System.Text.Encoding.UTF8.GetString(stream.ToArray());

        // The path joins parent and child names with a slash, and the match includes the space
        // after the colon.
        Assert.Contains("\"path\": \"Canvas/Play\"", json);
        Assert.Contains("\"sprite\": \"btn_play\"", json);
        Assert.Contains("\"text\": \"PLAY\"", json);
    }
}
