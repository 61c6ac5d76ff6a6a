using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Storage;

/// <summary>
/// A thin line while the settings cannot be written, so a player knows before closing the game that this
/// session's progress is only in memory; the scene says where it has room for it. The log has the reason.
/// </summary>
internal static class SaveProblemNotice
{
    public const string Text = "Progress cannot be saved (see the log)";

    private const float Height = 24f;
    private const float FontSize = 15f;
    private static readonly Color Strip = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Ink = new(1f, 0.86f, 0.55f, 1f);

    /// <summary>The strip, with its upper edge at <paramref name="topShare"/> of the screen's height, or along the foot.</summary>
    public static void AppendTo(DrawList list, ISettingsStore settings, float? topShare)
    {
        if (settings.SaveProblem is null) return;
        var top = topShare is { } share ? Math.Clamp(share * list.ScreenHeight, 0f, list.ScreenHeight - Height) : list.ScreenHeight - Height;
        var strip = new RectF(0f, top, list.ScreenWidth, Height);
        list.AddRect(strip, Strip);
        list.AddText(strip, Text, FontSize, Ink, TextAnchor.MiddleCenter);
    }
}
