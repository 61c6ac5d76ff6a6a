using System.Text.Json;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// What the renderer did over a run, for the report: how often the kept still picture served, how
/// often it was made afresh, and per frame the commands in the draw list, those drawn live, and the
/// batch breaks raylib makes while drawing them (a new texture, a clip or a blend mode each starts a
/// draw call of its own).
/// </summary>
public sealed class DrawingFigures
{
    private long _commands;
    private long _live;
    private long _breaks;

    public long Frames { get; private set; }

    public long FromPicture { get; private set; }

    public long PicturesMade { get; internal set; }

    /// <summary>Pictures let go after scene changes, because the new scene did not draw them.</summary>
    public long PicturesReleased { get; internal set; }

    /// <summary>Pictures on the GPU at the end, and the atlas pages the small ones share.</summary>
    public int PicturesLoaded { get; internal set; }

    public int AtlasPages { get; internal set; }

    public double CommandsPerFrame => Frames > 0 ? (double)_commands / Frames : 0;

    public double LivePerFrame => Frames > 0 ? (double)_live / Frames : 0;

    public double DrawCallsPerFrame => Frames > 0 ? (double)_breaks / Frames : 0;

    internal void Count(int commands, int live, bool fromPicture, int drawCalls)
    {
        Frames++;
        if (fromPicture) FromPicture++;
        _commands += commands;
        _live += live;
        _breaks += drawCalls;
    }

    public void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject("drawing");
        w.WriteNumber("frames", Frames);
        w.WriteNumber("from_kept_picture", FromPicture);
        w.WriteNumber("pictures_made", PicturesMade);
        w.WriteNumber("commands_per_frame", Math.Round(CommandsPerFrame, 1));
        w.WriteNumber("live_commands_per_frame", Math.Round(LivePerFrame, 1));
        w.WriteNumber("draw_calls_per_frame", Math.Round(DrawCallsPerFrame, 1));
        w.WriteNumber("pictures_loaded", PicturesLoaded);
        w.WriteNumber("pictures_released", PicturesReleased);
        w.WriteNumber("atlas_pages", AtlasPages);
        w.WriteEndObject();
    }
}
