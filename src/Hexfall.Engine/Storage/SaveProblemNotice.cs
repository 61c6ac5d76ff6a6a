using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Storage;

/// <summary>
/// A thin line at the foot of the screen while the settings cannot be written, so a player knows before
/// closing the game that this session's progress is only in memory. The log has the reason.
/// </summary>
internal static class SaveProblemNotice
{
    public const string Text = "Progress cannot be saved (see the log)";

    private const float Height = 24f;
    private const float FontSize = 15f;
    private static readonly Color Strip = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Ink = new(1f, 0.86f, 0.55f, 1f);

    public static void AppendTo(DrawList list, ISettingsStore settings)
    {
        if (settings.SaveProblem is null) return;
        var strip = new RectF(0f, list.ScreenHeight - Height, list.ScreenWidth, Height);
        list.AddRect(strip, Strip);
        list.AddText(strip, Text, FontSize, Ink, TextAnchor.MiddleCenter);
    }
}
