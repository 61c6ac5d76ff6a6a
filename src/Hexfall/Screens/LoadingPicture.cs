using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The loading overlay's look without a scene: what the window shows from its first frame until
/// the first scene is built, so a player never sees an empty window while the game starts.
/// </summary>
public static class LoadingPicture
{
    /// <summary>Fills <paramref name="list"/> with the picture for a game screen of that size.</summary>
    public static void Fill(DrawList list, int width, int height)
    {
        list.Clear();
        list.SetScreen(width, height);
        // The overlay's canvas scales by the width on narrow screens and by the height on wider ones.
        var reference = Canvas.DefaultReferenceResolution;
        var scale = BoardRules.IsNarrowScreen(height > 0 ? (float)width / height : 1f) ? width / reference.X : height / reference.Y;
        list.AddRect(new RectF(0f, 0f, width, height), LoadingOverlay.Shade with { A = 1f });
        var labelHeight = 100f * scale;
        var labelWidth = 700f * scale;
        var centreY = height / 2f - LoadingOverlay.LabelY * scale;
        list.AddText(new RectF((width - labelWidth) / 2f, centreY - labelHeight / 2f, labelWidth, labelHeight), LoadingOverlay.LabelText,
            LoadingOverlay.LabelSize * scale, Color.White, outline: LoadingOverlay.LabelOutlineColor, outlineWidth: LoadingOverlay.LabelOutline * scale);
    }
}
