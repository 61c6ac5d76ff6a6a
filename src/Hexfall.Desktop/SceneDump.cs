/*
 * Walks the objects depth first and writes them as one flat JSON array, each parent before its
 * children. Nesting shows only in the path, the names joined by slashes. The overload taking a
 * path opens the file and hands it to the stream overload, which writes the scene and time figures
 * and starts WriteObject at each root.
 */
using System.Text.Json;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;

namespace Hexfall.Desktop;

/// <summary>A JSON snapshot of every object of the loaded scenes, for scripted checks.</summary>
public static class SceneDump
{
    /// <summary>
    /// Makes missing folders and replaces a file already there.
    /// </summary>
    public static void Write(World world, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        Write(world, stream);
    }

    public static void Write(World world, Stream stream)
    {
        // Disposing the writer flushes the JSON but leaves the stream open for the caller to
        // close.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", world.Scenes.Active.Name);
        w.WriteNumber("frame", world.Time.FrameCount);
        w.WriteNumber("time", Math.Round(world.Time.GameTime, 4));
        w.WriteNumber("timeScale", world.Time.TimeScale);
        w.WriteStartArray("objects");
        foreach (var root in world.LoadedRoots()) WriteObject(w, root, root.Name);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go, string path)
    {
        // Returning here leaves out the whole branch, children included. An inactive object is
        // still written, with "active" false.
        if (go.IsDestroyed) return;
        w.WriteStartObject();
        w.WriteString("path", path);
        w.WriteString("name", go.Name);
        w.WriteString("tag", go.Tag);
        w.WriteBoolean("active", go.ActiveInHierarchy);
        var p = go.Transform.Position;
        w.WriteNumber("x", Math.Round(p.X, 4));
        w.WriteNumber("y", Math.Round(p.Y, 4));
        w.WriteStartArray("components");
        string? text = null, sprite = null;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            w.WriteStringValue(c.GetType().Name);
            if (c is IDumpable d)
            {
                // The first component that gives a non-null value wins; later ones cannot replace
                // it.
                text ??= d.DumpText;
                sprite ??= d.DumpSprite;
            }
        }
        w.WriteEndArray();
        if (text is not null) w.WriteString("text", text);
        if (sprite is not null) w.WriteString("sprite", sprite);
        w.WriteEndObject();
        // Comes after the object is closed, so children become further array entries, not nested
        // ones. Siblings with equal names get equal paths.
        foreach (var child in go.Transform.Children) WriteObject(w, child.GameObject, path + "/" + child.GameObject.Name);
    }
}
