using Hexfall.Engine.Interface;

/// <summary>
/// A level's name in the box that shows it. The player's names run to 24 letters, and at a box's own
/// size a long one of wide letters (WWW...) ran past it, over the buttons beside it or off the screen:
/// such a name is drawn smaller, until it fits.
/// </summary>
public static class NameFit
{
    /// <summary>What the rounded ends of a pill button take from its width: no letter goes there.</summary>
    public const float PillEnds = 60f;

    /// <summary>The font size, at most <paramref name="fontSize"/>, at which <paramref name="name"/> fits <paramref name="boxWidth"/>.</summary>
    public static float SizeFor(string name, float boxWidth, float fontSize)
    {
        var width = 0f;
        foreach (var c in name) width += Share(c);
        return width * fontSize <= boxWidth ? fontSize : boxWidth / width;
    }

    /// <summary>Shows <paramref name="name"/> in <paramref name="text"/> at the size that fits its box.</summary>
    public static void Show(Text text, string name, float fontSize, float boxWidth)
    {
        text.Content = name;
        text.FontSize = SizeFor(name, boxWidth, fontSize);
    }

    /// <summary>
    /// A letter's width in the game's bold face as a share of the font size (the size is the face's
    /// whole height, ascent and descent), rounded up by its kind so a name is never thought narrower than it is.
    /// </summary>
    private static float Share(char c) => c switch
    {
        'W' or 'M' or 'm' or '@' => 0.9f,
        'w' => 0.82f,
        ' ' or 'i' or 'j' or 'l' or 'I' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.35f,
        'f' or 't' or 'r' => 0.43f,
        _ when char.IsUpper(c) => 0.74f,
        // Digits, other lower-case letters, and anything else a name may hold.
        _ => 0.64f,
    };
}
