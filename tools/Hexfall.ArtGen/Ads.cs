using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The game's own promotional pictures for its modes: full-screen posters and a thin banner.</summary>
static class Ads
{
    const int Width = 540;
    const int Height = 960;

    public static void Render(SpriteBook book)
    {
        book.DrawOpaque("Sprites/Ads/house_arcade", Width, Height, Arcade);
        book.DrawOpaque("Sprites/Ads/house_timerush", Width, Height, TimeRush);
        book.DrawOpaque("Sprites/Ads/house_adventure", Width, Height, Adventure);
        book.DrawOpaque("Sprites/Ads/banner", 640, 100, Banner);
    }

    static void Arcade(SKCanvas c)
    {
        Backdrop(c, Backgrounds.Meadow);
        Scenery.Rays(c, Width / 2f, 360, 700, 12, 360, 4, SKColors.White, 0.2f, 0.5f);
        BallRows(c, 3, seed: 3);
        Title(c, ["ENDLESS", "ARCADE"], 325, 96, Tone.Hex(0xFFE95C), Tone.Hex(0xFF8A1E));
        Tagline(c, "how long can you last?", 462, Palette.Orange);
        BirdWithBall(c, 420, 610, 0.95f, 4, frame: 2);
        DinoOnStump(c, 160, 940, 1.1f, 0);
        CallToAction(c, "PLAY NOW", 400, 870, Palette.Green);
    }

    static void TimeRush(SKCanvas c)
    {
        Backdrop(c, Backgrounds.Sunset);
        Scenery.Rays(c, Width / 2f, 330, 900, 16, 360, 0, Tone.Hex(0xFFE0C0), 0.22f, 0.5f);
        BigClock(c, Width / 2f, 225, 120);
        Title(c, ["TIME RUSH"], 440, 92, Tone.Hex(0xFFFFFF), Tone.Hex(0x8ED8FF));
        Tagline(c, "3 minutes, go!", 530, Palette.Red);
        Scenery.BallProp(c, 0, 70, 120, 30);
        Scenery.BallProp(c, 6, 470, 110, 26);
        Scenery.BallProp(c, 1, 486, 300, 22);
        Scenery.BallProp(c, 3, 60, 560, 24);
        DinoOnStump(c, 385, 940, 1.1f, 5);
        BirdWithBall(c, 130, 660, 0.9f, 7, frame: 0);
        CallToAction(c, "PLAY NOW", 140, 870, Palette.Orange);
    }

    static void Adventure(SKCanvas c)
    {
        Backdrop(c, MapBackdrop.Draw);
        using (var veil = Paints.Linear(0, 0, 0, Height, [Tone.Alpha(SKColors.White, 0.1f), Tone.Alpha(SKColors.White, 0.35f), Tone.Alpha(SKColors.White, 0.05f)], [0f, 0.4f, 1f]))
            c.DrawRect(0, 0, Width, Height, veil);
        Title(c, ["45 LEVELS", "OF ADVENTURE"], 150, 78, Tone.Hex(0xB8FF6A), Tone.Hex(0x2EB83A));
        // A little trail of level hexes with their stars.
        (float X, float Y, int Stars)[] levels = [(110, 390, 3), (250, 330, 3), (390, 390, 2), (330, 520, 1)];
        using (var trail = Paints.Stroke(Tone.Alpha(SKColors.White, 0.9f), 8))
        {
            trail.PathEffect = SKPathEffect.CreateDash([2, 18], 0);
            using var p = new SKPath();
            p.MoveTo(levels[0].X, levels[0].Y);
            for (var i = 1; i < levels.Length; i++)
                p.LineTo(levels[i].X, levels[i].Y);
            c.DrawPath(p, trail);
        }
        for (var i = 0; i < levels.Length; i++)
            LevelHex(c, levels[i].X, levels[i].Y, levels[i].Stars, i + 1);
        BirdWithBall(c, 420, 640, 0.95f, 2, frame: 1);
        DinoOnStump(c, 160, 940, 1.1f, 4);
        CallToAction(c, "PLAY NOW", 400, 870, Palette.Purple);
    }

    static void Banner(SKCanvas c)
    {
        var r = new SKRect(0, 0, 640, 100);
        using (var fill = Paints.Linear(0, 0, 640, 100, [Tone.Hex(0x5A2CA8), Tone.Hex(0x8A3EC8), Tone.Hex(0x2E6CE0)]))
            c.DrawRect(r, fill);
        Scenery.Rays(c, 70, 50, 300, 14, 360, 0, SKColors.White, 0.12f, 0.5f);
        Scenery.Bokeh(c, 640, 100, 10, [SKColors.White], 6, 16, 0.2f, 2);
        Scenery.BallProp(c, 0, 36, 62, 22);
        Scenery.BallProp(c, 3, 70, 32, 16);
        Scenery.BallProp(c, 1, 80, 76, 14);
        using (var name = TextArt.Centered("Hexfall", 44, 200, 40, 160))
            TextArt.Chunky(c, name, Tone.Hex(0xFFF07A), Tone.Hex(0xFF9A2E), Palette.Ink, 4f, 3f);
        using (var line = TextArt.Centered("try Time Rush!", 26, 200, 78, 160))
            TextArt.Label(c, line, Palette.Ink, 3f, 1.5f);
        var clock = new SKRect(300, 18, 364, 82);
        BigClock(c, clock.MidX, clock.MidY, 30);
        var button = new SKRect(420, 22, 620, 76);
        ButtonArt.Pill(c, button, Palette.Green, 27, 5);
        using var play = TextArt.Centered("PLAY", 30, button.MidX, button.MidY + 1, 140);
        TextArt.Label(c, play, Palette.OutlineOf(Palette.Green), 3f, 2f);
        using var frame = Paints.Stroke(Tone.Alpha(SKColors.White, 0.5f), 3f);
        c.DrawRect(SKRect.Inflate(r, -1.5f, -1.5f), frame);
    }

    /// <summary>Draws one of the full-size backdrops scaled down to the poster.</summary>
    static void Backdrop(SKCanvas c, Action<SKCanvas, float, float> scene)
    {
        c.Save();
        c.Scale(Width / (float)Backgrounds.Width, Height / (float)Backgrounds.Height);
        scene(c, Backgrounds.Width, Backgrounds.Height);
        c.Restore();
    }

    /// <summary>Rows of balls packed like the game board, hanging from the top of the poster.</summary>
    static void BallRows(SKCanvas c, int rows, int seed)
    {
        var random = new Random(seed);
        const float r = 27f;
        var rowHeight = r * MathF.Sqrt(3f);
        for (var row = 0; row < rows; row++)
        {
            var offset = row % 2 == 0 ? r : 2 * r;
            var count = row % 2 == 0 ? 10 : 9;
            for (var i = 0; i < count; i++)
            {
                // The last row is ragged, as if a few balls were already popped.
                if (row == rows - 1 && random.NextDouble() < 0.4)
                    continue;
                Balls.Draw(c, random.Next(Palette.Balls.Length), offset + i * 2 * r, r + 4 + row * rowHeight, r - 0.5f);
            }
        }
    }

    static void Title(SKCanvas c, string[] lines, float centerY, float size, SKColor top, SKColor bottom)
    {
        var lineHeight = size * 1.05f;
        var y = centerY - (lines.Length - 1) * lineHeight / 2;
        foreach (var line in lines)
        {
            using var text = TextArt.Centered(line, size, Width / 2f, y, Width - 50);
            TextArt.Chunky(c, text, top, bottom, Palette.Ink, 7f, 7f);
            y += lineHeight;
        }
    }

    static void Tagline(SKCanvas c, string text, float y, SKColor color)
    {
        using var probe = TextArt.Centered(text, 34, Width / 2f, y, Width - 120);
        var w = probe.Bounds.Width + 60;
        var pill = new SKRect(Width / 2f - w / 2, y - 30, Width / 2f + w / 2, y + 30);
        ButtonArt.Pill(c, pill, color, 30, 6);
        TextArt.Label(c, probe, Palette.OutlineOf(color), 3f, 2f);
    }

    static void CallToAction(SKCanvas c, string text, float cx, float cy, SKColor color)
    {
        var pill = new SKRect(cx - 120, cy - 36, cx + 120, cy + 36);
        using (var halo = Paints.Blur(Tone.Alpha(SKColors.White, 0.7f), 10))
            c.DrawRoundRect(SKRect.Inflate(pill, 8, 8), 44, 44, halo);
        ButtonArt.Pill(c, pill, color, 36, 8);
        using var label = TextArt.Centered(text, 40, cx, cy + 1, 200);
        TextArt.Label(c, label, Palette.OutlineOf(color), 3.5f, 2.5f);
    }

    /// <summary>The dinosaur on its stump with a ball held up, its feet at (x, bottom).</summary>
    static void DinoOnStump(SKCanvas c, float x, float bottom, float scale, int ball)
    {
        c.Save();
        c.Translate(x, bottom);
        c.Scale(scale);
        using (var ground = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.35f), 6))
            c.DrawOval(new SKRect(-118, -20, 118, 6), ground);
        c.Save();
        c.Translate(-128, -96);
        Board.DrawLauncherBase(c);
        c.Restore();
        c.Translate(-128, -96 - 226);
        Launcher.Draw(c);
        Balls.Draw(c, ball, 128, 70, 30);
        c.Restore();
    }

    static void BirdWithBall(SKCanvas c, float x, float y, float scale, int ball, int frame)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        c.Translate(-Bird.Width / 2f, -Bird.Height / 2f);
        // Speed lines trailing behind the bird.
        using (var trail = Paints.Stroke(Tone.Alpha(SKColors.White, 0.7f), 5))
        {
            c.DrawLine(170, 50, 230, 50, trail);
            c.DrawLine(176, 80, 250, 80, trail);
            c.DrawLine(170, 110, 220, 110, trail);
        }
        Balls.Draw(c, ball, 96, 172, 28);
        Bird.Draw(c, frame);
        c.Restore();
    }

    static void BigClock(SKCanvas c, float cx, float cy, float r)
    {
        using (var halo = Paints.Glow(cx, cy, r * 1.5f, Tone.Alpha(SKColors.White, 0.6f), 0.5f))
            c.DrawCircle(cx, cy, r * 1.5f, halo);
        // Two bells and a knob on top.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            c.RotateDegrees(side * 40, cx, cy);
            using var bell = Geo.Oval(cx, cy - r * 1.02f, r * 0.32f, r * 0.2f);
            Fx.DropShadow(c, bell, 0, r * 0.03f, r * 0.03f, 0.35f);
            Fx.VerticalBody(c, bell, Palette.Yellow);
            Fx.Outline(c, bell, Palette.OutlineOf(Palette.Orange), Math.Max(1.5f, r * 0.03f));
            c.Restore();
        }
        using var body = Geo.Circle(cx, cy, r);
        Fx.DropShadow(c, body, 0, r * 0.06f, r * 0.06f, 0.45f);
        using (var casing = Paints.Radial(cx - r * 0.3f, cy - r * 0.4f, r * 1.5f, [Tone.Light(Palette.Red, 0.4f), Palette.Red, Tone.Shade(Palette.Red, 0.35f)], [0f, 0.5f, 1f]))
            c.DrawPath(body, casing);
        using (var face = Paints.Radial(cx, cy - r * 0.2f, r, [SKColors.White, Tone.Hex(0xF2F0F8)]))
            c.DrawCircle(cx, cy, r * 0.8f, face);
        using (var ticks = Paints.Stroke(Palette.Ink, Math.Max(1.5f, r * 0.05f)))
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                var inner = i % 3 == 0 ? 0.6f : 0.68f;
                c.DrawLine(cx + MathF.Cos(a) * r * inner, cy + MathF.Sin(a) * r * inner, cx + MathF.Cos(a) * r * 0.74f, cy + MathF.Sin(a) * r * 0.74f, ticks);
            }
        // Three minutes of the dial in red: the length of a rush.
        using (var wedge = Paints.Fill(Tone.Alpha(Palette.Red, 0.25f)))
            c.DrawArc(new SKRect(cx - r * 0.58f, cy - r * 0.58f, cx + r * 0.58f, cy + r * 0.58f), -90, 90, true, wedge);
        using (var hands = Paints.Stroke(Palette.Ink, Math.Max(2f, r * 0.08f)))
        {
            c.DrawLine(cx, cy, cx, cy - r * 0.55f, hands);
            c.DrawLine(cx, cy, cx + r * 0.36f, cy + r * 0.1f, hands);
        }
        using (var hub = Paints.Fill(Palette.Red))
            c.DrawCircle(cx, cy, r * 0.08f, hub);
        Fx.Outline(c, body, Tone.Shade(Palette.Red, 0.6f), Math.Max(2f, r * 0.04f));
        Sphere.Specular(c, cx, cy, r * 0.95f);
    }

    static void LevelHex(SKCanvas c, float x, float y, int stars, int number)
    {
        using var hex = Geo.Rounded(Geo.Polygon(x, y, 50, 6), 12);
        Fx.DropShadow(c, hex, 0, 6, 4, 0.4f);
        using (var fill = Paints.Radial(x - 14, y - 22, 80, [Tone.Light(Palette.Gold, 0.45f), Palette.Gold, Palette.GoldDeep], [0f, 0.55f, 1f]))
            c.DrawPath(hex, fill);
        Fx.TopGloss(c, hex, new SKRect(x - 36, y - 46, x + 36, y - 4), 20, 0.55f);
        Fx.Outline(c, hex, Palette.OutlineOf(Palette.Gold), 3f);
        using (var label = TextArt.Centered(number.ToString(), 44, x, y - 2))
            TextArt.Label(c, label, Palette.OutlineOf(Palette.Gold), 3.5f, 2f);
        for (var i = 0; i < 3; i++)
        {
            using var star = Geo.Rounded(Geo.Star(x - 26 + i * 26, y + 50 - (i == 1 ? 6 : 0), 13, 6, 5), 1.5f);
            using var paint = Paints.Radial(x - 30 + i * 26, y + 40, 20, i < stars ? [Tone.Hex(0xFFFAD0), Palette.Gold, Palette.GoldDeep] : [Tone.Hex(0xD8DCE8), Tone.Hex(0x9A9EB4)]);
            c.DrawPath(star, paint);
            Fx.Outline(c, star, i < stars ? Tone.Hex(0x9A5208) : Tone.Hex(0x5A5E74), 2f);
        }
    }
}
