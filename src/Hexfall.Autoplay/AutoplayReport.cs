using System.Text.Json;
using Hexfall.Engine.Diagnostics;

/// <summary>What an autoplay run did, written as JSON when it stops.</summary>
public sealed record AutoplayReport
{
    public string Mode { get; init; } = "none";
    public int Level { get; init; }
    /// <summary>"won", "lost", "time up" (a Time Rush game that lasted its three minutes) or "unfinished".</summary>
    public string Result { get; init; } = "unfinished";
    public int Score { get; init; }
    public int Shots { get; init; }
    public int Pops { get; init; }
    public int Drops { get; init; }
    public double Seconds { get; init; }
    public int Stars { get; init; }
    public string Reason { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The skill profile that played.</summary>
    public string Bot { get; init; } = BotSkill.Strong.Name;

    public static string ModeName(int typePlay) => typePlay switch
    {
        1 => "arcade",
        2 => "time rush",
        3 => "adventure",
        _ => "none",
    };

    public string ToJson() => ReportFile.Json(WriteFields);

    /// <summary>The report's fields into an object being written, so a larger report can carry them.</summary>
    public void WriteFields(Utf8JsonWriter w)
    {
        w.WriteString("mode", Mode);
        w.WriteNumber("level", Level);
        w.WriteString("result", Result);
        w.WriteNumber("score", Score);
        w.WriteNumber("shots", Shots);
        w.WriteNumber("pops", Pops);
        w.WriteNumber("drops", Drops);
        w.WriteNumber("seconds", Math.Round(Seconds, 2));
        w.WriteNumber("stars", Stars);
        w.WriteString("reason", Reason);
        w.WriteNumber("seed", Seed);
        w.WriteString("bot", Bot);
    }

    /// <summary>Writes the report, making its folder; false (with the reason) when the file cannot be written.</summary>
    public bool TryWrite(string path, out string? error) => ReportFile.TryWrite(path, ToJson(), out error);
}
