using System.Diagnostics;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Raylib;

namespace Hexfall.Desktop;

/// <summary>The report of a run: what the bot did, when it played, and what the frames cost.</summary>
public static class RunReport
{
    public static string ToJson(AutoplayReport? autoplay, FrameReport frames, DrawingFigures? drawing = null) =>
        ReportFile.Json(w =>
        {
            autoplay?.WriteFields(w);
            frames.WriteTo(w);
            drawing?.WriteTo(w);
        });

    /// <summary>The frames' figures with the process's peak memory, as the run ends.</summary>
    public static FrameReport Frames(FrameMeter meter)
    {
        using var self = Process.GetCurrentProcess();
        return meter.Report(self.PeakWorkingSet64 / (1024.0 * 1024.0));
    }

    /// <summary>Writes the report; a windowed run adds what its renderer did (<paramref name="drawing"/>).</summary>
    public static void Write(Log log, string path, AutoplayReport? autoplay, FrameMeter meter, DrawingFigures? drawing = null)
    {
        if (ReportFile.TryWrite(path, ToJson(autoplay, Frames(meter), drawing), out var error)) log.Info($"Report written to {path}.");
        else log.Error($"The report could not be written to {path}: {error}");
    }
}
