using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A message a game leaves for the menu it goes back to (a custom level that could not be played):
/// the scene it goes back to (home, the level map or the editor) shows it in a dark strip for a few seconds, once.
/// </summary>
public sealed class MenuNotice
{
    public const float ShownSeconds = 8f;

    /// <summary>Characters a line of the strip holds at its font size on the 1080-unit-wide menu canvas.</summary>
    public const int LineLength = 44;

    private MenuNotice(string text) => Text = text;

    public string Text { get; }

    /// <summary>Leaves the message for the next menu scene, in place of any earlier one.</summary>
    public static void Leave(World world, string text) => world.Register(new MenuNotice(text));

    /// <summary>The waiting message, now no longer waiting; null when there is none.</summary>
    public static string? Take(World world) => world.Take<MenuNotice>()?.Text;

    /// <summary>Above every other canvas of a menu, so nothing of the menu hides it.</summary>
    public const int SortOrder = 100;

    /// <summary>Shows the waiting message over the top of the scene being built, if there is one.</summary>
    public static void ShowOn(World world)
    {
        if (Take(world) is not { } text) return;
        var canvas = MenuSceneParts.Canvas(world, "MenuNoticeCanvas", SortOrder);
        var lines = Wrap(text, LineLength);
        const float lineHeight = 44f;
        // Over the logo: the part of a menu that says least.
        var strip = UiFactory.Image(canvas.Transform, "MenuNotice", null, new Vector2(0f, 560f), new Vector2(1040f, lineHeight * lines.Count + 36f));
        strip.Color = new Color(0.1f, 0.05f, 0.2f, 0.92f);
        strip.RaycastTarget = false;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = UiFactory.Text(strip.Transform, "MenuNoticeLine", lines[i], 32f,
                new Vector2(0f, (lines.Count - 1) * lineHeight / 2f - i * lineHeight), new Vector2(1000f, lineHeight),
                color: new Color(1f, 0.86f, 0.55f));
            line.RaycastTarget = false;
        }
        strip.GameObject.AddComponent<MenuNoticeTimer>();
    }

    /// <summary>Breaks the text at spaces into lines of at most <paramref name="length"/> characters (a longer word gets a line of its own, cut).</summary>
    public static List<string> Wrap(string text, int length)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var piece = word;
            while (piece.Length > length)
            {
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                lines.Add(piece[..length]);
                piece = piece[length..];
            }
            if (line.Length > 0 && line.Length + 1 + piece.Length > length)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(piece);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}

/// <summary>Takes the notice strip away once it has been read.</summary>
public sealed class MenuNoticeTimer : Component
{
    protected override void Start() => Invoke(nameof(Hide), MenuNotice.ShownSeconds);

    public void Hide() => GameObject.SetActive(false);
}
