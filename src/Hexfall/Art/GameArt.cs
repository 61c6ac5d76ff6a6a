using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>
/// Names and scales of the game's pictures. Balls are 128 px at 300 px per unit, so a ball is
/// 0.4267 units wide and neighbours 0.4367 apart never overlap.
/// </summary>
public static class GameArt
{
    public const float BallPixelsPerUnit = 300f;
    public const int BallColours = 8;

    public static string BallName(int index, BallPalette palette = BallPalette.Standard) =>
        BallPalettes.BallFolder(palette) + "ball" + index.ToString(CultureInfo.InvariantCulture);

    public static Sprite Sprite(World world, string name, float pixelsPerUnit = 100f) =>
        world.Resources.SpriteOrPlaceholder(name, pixelsPerUnit, 64, 64);

    public static Sprite Ball(World world, int index, BallPalette palette = BallPalette.Standard) =>
        world.Resources.SpriteOrPlaceholder(BallName(index, palette), BallPixelsPerUnit, 128, 128);

    public static List<Sprite> Balls(World world, BallPalette palette = BallPalette.Standard)
    {
        var list = new List<Sprite>(BallColours);
        for (var i = 0; i < BallColours; i++) list.Add(Ball(world, i, palette));
        return list;
    }

    /// <summary>A picture for the interface, where one sprite pixel is one reference unit.</summary>
    public static Sprite Ui(World world, string name) => world.Resources.SpriteOrPlaceholder("Sprites/UI/" + name, 100f, 128, 128);
}

/// <summary>Drawing order of the world's pictures, back to front.</summary>
public static class Layers
{
    public const int Background = -100;
    public const int CeilingBlock = 2;
    // Over the balls, so the alarm's flash shows while they press on the line.
    public const int DangerLine = 11;
    public const int AimGuide = 6;
    public const int Launcher = 8;
    public const int Balls = 10;
    public const int Badge = 12;
    // The swap control stands in front of the danger line's trigger, so a press on it reaches it.
    public const int LauncherFront = 16;
    public const int Walls = 18;
    public const int Ceiling = 20;
    public const int Bird = 24;
    public const int Effects = 30;
    public const int Hint = 40;
}
