/*
 * Holds a run's frame figures and writes them as one named JSON object. The writer must already be
 * inside an open object, because a property name comes first, and it is left there, neither closed
 * nor flushed.
 */
using System.Text.Json;

namespace Hexfall.Engine.Diagnostics;

/// <summary>What a run's frames cost, as the run report's "frames" object.</summary>
public sealed record FrameReport(
    long Count,
    long Measured,
    Spread UpdateMs,
    Spread DrawMs,
    double AllocBytesMean,
    long AllocBytesMax,
    int Gen0,
    int Gen1,
    int Gen2,
    double PeakWorkingSetMb,
    double Fps)
{
    public void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject("frames");
        w.WriteNumber("count", Count);
        w.WriteNumber("measured", Measured);
        WriteSpread(w, "update_ms", UpdateMs);
        WriteSpread(w, "draw_ms", DrawMs);
        w.WriteStartObject("alloc_bytes_per_frame");
        w.WriteNumber("mean", Math.Round(AllocBytesMean, 1));
        w.WriteNumber("max", AllocBytesMax);
        w.WriteEndObject();
        w.WriteStartObject("gc");
        w.WriteNumber("gen0", Gen0);
        w.WriteNumber("gen1", Gen1);
        w.WriteNumber("gen2", Gen2);
        w.WriteEndObject();
        w.WriteNumber("peak_working_set_mb", Math.Round(PeakWorkingSetMb, 1));
        // The meter gives 0 for fewer than two measured frames or no elapsed time; the writer
        // would throw on infinity or NaN.
        w.WriteNumber("fps", Math.Round(Fps, 1));
        w.WriteEndObject();
    }

    private static void WriteSpread(Utf8JsonWriter w, string name, Spread s)
    {
        w.WriteStartObject(name);
        // Spreads are in milliseconds, so four decimals keep tenths of a microsecond: 0.01234 is
        // written as 0.0123.
        w.WriteNumber("mean", Math.Round(s.Mean, 4));
        w.WriteNumber("p50", Math.Round(s.P50, 4));
        w.WriteNumber("p99", Math.Round(s.P99, 4));
        w.WriteNumber("max", Math.Round(s.Max, 4));
        w.WriteEndObject();
    }
}
