using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BareFrame;

/// <summary>
/// A full board during an arcade game: the background picture, 273 balls in offset rows from one
/// sheet made of the game's ball pictures, the launcher, one ball in flight, and three lines of
/// text that change every frame, all in the 9:16 game area in the middle of the window. Pictures
/// get mipmaps made on the CPU and trilinear filtering, as the game gives them.
/// </summary>
public sealed class BareScene : IDisposable
{
    public const int Colours = 8;
    public const int Rows = 21;
    public const int Columns = 13;
    public const int FontSize = 24;

    private static readonly Color Backdrop = new(24, 18, 40, 255);

    private readonly Texture2D _background;
    private readonly Texture2D _balls;
    private readonly Texture2D _launcher;
    private readonly Texture2D _launcherBase;
    private readonly Font _font;
    private readonly int _cell;
    private readonly TextLine _score = new("SCORE ");
    private readonly TextLine _time = new("CENTISECONDS ");
    private readonly TextLine _frame = new("FRAME ");
    private readonly int[] _colourOf = new int[Rows * Columns];

    public BareScene(string resources)
    {
        _background = Load(Path.Combine(resources, "Sprites", "Backgrounds", "bg0.png"));
        _launcher = Load(Path.Combine(resources, "Sprites", "Board", "launcher.png"));
        _launcherBase = Load(Path.Combine(resources, "Sprites", "Board", "launcher_base.png"));
        (_balls, _cell) = LoadSheet(Path.Combine(resources, "Sprites", "Balls"));
        _font = RL.LoadFontEx(Path.Combine(resources, "Fonts", "DejaVuSans-Bold.ttf"), FontSize, null!, 0);
        RL.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        var random = new Random(7);
        for (var i = 0; i < _colourOf.Length; i++) _colourOf[i] = random.Next(Colours);
    }

    public void Draw(long frame, double time, int windowWidth, int windowHeight)
    {
        // The largest 9:16 area in the middle of the window, as the game fits its screen.
        var w = MathF.Min(windowWidth, windowHeight * 9f / 16f);
        var h = MathF.Min(windowHeight, windowWidth * 16f / 9f);
        var x0 = (windowWidth - w) / 2f;
        var y0 = (windowHeight - h) / 2f;

        RL.ClearBackground(Backdrop);
        DrawPicture(_background, new Rectangle(x0, y0, w, h));

        var d = w / (Columns + 0.5f);
        var pitch = d * 0.866f;
        var top = y0 + h * 0.09f;
        for (var r = 0; r < Rows; r++)
        {
            var shift = (r & 1) == 0 ? 0f : d / 2f;
            for (var c = 0; c < Columns; c++)
                DrawBall(_colourOf[r * Columns + c], x0 + shift + c * d + d / 2f, top + r * pitch + d / 2f, d);
        }

        var launcherY = y0 + h * 0.9f;
        DrawPicture(_launcherBase, new Rectangle(x0 + w / 2f - d * 1.6f, launcherY - d * 0.2f, d * 3.2f, d * 1.2f));
        DrawPicture(_launcher, new Rectangle(x0 + w / 2f - d * 1.2f, launcherY - d * 2.2f, d * 2.4f, d * 2.4f));
        DrawBall((int)(frame / 60 % Colours), x0 + w / 2f, launcherY - d * 1.6f, d);

        // The ball in flight: up from the launcher, rebounding off both walls.
        var travel = (float)(time * 700.0 % (h * 0.8f));
        var across = (float)(time * 450.0 % (2f * (w - d)));
        var bx = x0 + d / 2f + (across < w - d ? across : 2f * (w - d) - across);
        DrawBall((int)(frame / 30 % Colours), bx, launcherY - d * 2f - travel, d);

        _score.Draw(_font, frame * 10, 0, new Vector2(x0 + 12f, y0 + 6f), FontSize, Color.White);
        _time.Draw(_font, (long)(time * 100.0), 4, new Vector2(x0 + 12f, y0 + 32f), FontSize, Color.White);
        _frame.Draw(_font, frame, 0, new Vector2(x0 + 12f, y0 + 58f), FontSize, Color.White);
    }

    private void DrawBall(int colour, float cx, float cy, float d) =>
        RL.DrawTexturePro(_balls, new Rectangle(colour * _cell, 0, _cell, _cell), new Rectangle(cx - d / 2f, cy - d / 2f, d, d), Vector2.Zero, 0f,
            Color.White);

    private static void DrawPicture(Texture2D t, Rectangle to) =>
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), to, Vector2.Zero, 0f, Color.White);

    private static Texture2D Load(string path)
    {
        var image = RL.LoadImage(path);
        if (!RL.IsImageValid(image)) throw new FileNotFoundException("A picture is missing.", path);
        return Upload(image);
    }

    /// <summary>The eight ball pictures side by side in one texture, so all balls go in one batch.</summary>
    private static (Texture2D Sheet, int Cell) LoadSheet(string folder)
    {
        var first = RL.LoadImage(Path.Combine(folder, "ball0.png"));
        if (!RL.IsImageValid(first)) throw new FileNotFoundException("A ball picture is missing.", folder);
        var cell = first.Width;
        var sheet = RL.GenImageColor(cell * Colours, cell, Color.Blank);
        for (var i = 0; i < Colours; i++)
        {
            var ball = i == 0 ? first : RL.LoadImage(Path.Combine(folder, $"ball{i}.png"));
            RL.ImageDraw(ref sheet, ball, new Rectangle(0, 0, ball.Width, ball.Height), new Rectangle(i * cell, 0, cell, cell), Color.White);
            RL.UnloadImage(ball);
        }
        return (Upload(sheet), cell);
    }

    private static Texture2D Upload(Image image)
    {
        RL.ImageMipmaps(ref image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        RL.UnloadTexture(_background);
        RL.UnloadTexture(_balls);
        RL.UnloadTexture(_launcher);
        RL.UnloadTexture(_launcherBase);
        RL.UnloadFont(_font);
    }
}
