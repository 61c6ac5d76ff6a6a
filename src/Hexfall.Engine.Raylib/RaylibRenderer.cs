using System.Numerics;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Draws the engine's finished picture. Commands are in game-screen pixels; one matrix scales
/// them into the window's game area, and the rest of the window gets a dark backdrop tinted by
/// the game's background colour.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Raylib_cs.Color PlaceholderGrey = new(150, 150, 158, 255);

    private readonly RaylibTextures _textures;
    private readonly RaylibText _text;
    private readonly Vector2[] _rim = new Vector2[6];
    private readonly ScreenFit _fit;
    private readonly SteadyPrefix _steady = new();
    private readonly PrefixPicture _picture = new();
    private DrawingCheck? _check;
    private uint _batchTexture;
    private uint _shapesTexture;
    private int _drawCalls;

    /// <summary>A renderer that places the game's screen in the window as <paramref name="fit"/> says (the game's shapes).</summary>
    public RaylibRenderer(string fontsFolder, Log log, ScreenFit fit)
    {
        _fit = fit;
        _textures = new RaylibTextures(log);
        _text = new RaylibText(fontsFolder, log, _textures.Atlas);
    }

    /// <summary>Frames drawn into the window so far.</summary>
    public long FramesRendered { get; private set; }

    public RaylibText Text => _text;

    /// <summary>
    /// A new scene is loading: the pictures and text sizes its first frame does not draw are let go, and the
    /// small pictures it asks for (<paramref name="asked"/>, filled as it builds and starts) are loaded ahead.
    /// </summary>
    public void SceneChanged(IReadOnlyList<Texture> asked)
    {
        _textures.SceneChanged();
        _text.SceneChanged();
        _askedByScene = asked;
        _framesSinceScene = 0;
    }

    /// <summary>
    /// The frame of a scene that loads the small pictures it asked for and has not drawn yet: after its
    /// first picture, which waits for none of them. A badge first shown, an indicator first lit or a
    /// popup's icons then draw from a texture already there instead of decoding in the middle of play.
    /// </summary>
    private const int LoadAheadFrame = 2;

    private IReadOnlyList<Texture>? _askedByScene;
    private int _framesSinceScene;
    private readonly DrawList _ahead = new();

    private void LoadAhead(float windowScale)
    {
        var asked = _askedByScene!;
        _askedByScene = null;
        _ahead.Clear();
        for (var i = 0; i < asked.Count; i++)
        {
            var t = asked[i];
            // Large pictures (backdrops, panels) wait to be drawn: kept at the size they are drawn, they cost too much unseen.
            if (t.BackendHandle is not null || t.Path is null || t.Height > PictureAtlas.TallestPicture || t.Width > PictureAtlas.PageWidth) continue;
            _ahead.Add(new DrawCommand { Kind = DrawKind.Sprite, Texture = t, Size = new Vector2(t.Width, t.Height), Color = new Color(1f, 1f, 1f, 0f) });
        }
        if (_ahead.Count > 0) _textures.Prepare(_ahead, windowScale);
    }

    /// <summary>What the drawing cost over the run, for the report.</summary>
    public DrawingFigures Figures { get; } = new();

    /// <summary>
    /// Compares every frame shown with the same frame drawn without the kept picture, and says in the log
    /// how many differed (<see cref="LogCheck"/>). Slow: for tests and the golden-image check.
    /// </summary>
    public bool CheckDrawing
    {
        get => _check is not null;
        init => _check = value ? new DrawingCheck() : null;
    }

    /// <summary>Called by the world inside the host's BeginDrawing/EndDrawing.</summary>
    public void Render(DrawList list)
    {
        var windowWidth = RL.GetScreenWidth();
        var windowHeight = RL.GetScreenHeight();
        var viewport = GameViewport.For(_fit, windowWidth, windowHeight, list.ScreenWidth, list.ScreenHeight);
        _textures.Prepare(list, viewport.Scale);
        if (_askedByScene is not null && ++_framesSinceScene >= LoadAheadFrame) LoadAhead(viewport.Scale);
        _shapesTexture = RL.GetShapesTexture().Id;
        _text.NextFrame();
        var plan = _steady.Plan(list.Commands, new FrameShape(windowWidth, windowHeight, list.ScreenWidth, list.ScreenHeight, list.Background,
            _textures.Uploads + _text.AtlasesMade));
        if (plan.Rebuild)
        {
            if (_picture.Begin(windowWidth, windowHeight))
            {
                DrawAll(list, viewport, plan.Kept);
                _picture.End();
                Figures.PicturesMade++;
            }
            else
            {
                _steady.Drop();
                plan = PrefixPlan.Live;
            }
        }
        _drawCalls = 0;
        DrawFrame(list, viewport, plan);
        Figures.Count(list.Count, plan.UsesPicture ? list.Count - plan.Kept : list.Count, plan.UsesPicture, _drawCalls);
        Figures.PicturesReleased = _textures.Released;
        Figures.PicturesLoaded = _textures.LoadedCount;
        Figures.AtlasPages = _textures.AtlasPages;
        if (_check is not null) Check(list, viewport, plan, windowWidth, windowHeight);
        FramesRendered++;
    }

    /// <summary>The frame as planned: over the kept picture, or whole.</summary>
    private void DrawFrame(DrawList list, in GameViewport viewport, PrefixPlan plan)
    {
        if (plan.UsesPicture)
        {
            _picture.Copy();
            _drawCalls++;
            Draw(list, viewport, plan.Kept, list.Count);
        }
        else
        {
            DrawAll(list, viewport, list.Count);
        }
    }

    /// <summary>Draws the frame off screen once as planned and once whole, and compares the two.</summary>
    private void Check(DrawList list, in GameViewport viewport, PrefixPlan plan, int windowWidth, int windowHeight)
    {
        var check = _check!;
        if (!check.BeginPlanned(windowWidth, windowHeight)) return;
        DrawFrame(list, viewport, plan);
        check.EndPlanned();
        if (!check.BeginWhole(windowWidth, windowHeight)) return;
        DrawAll(list, viewport, list.Count);
        check.EndWhole(plan.UsesPicture);
    }

    /// <summary>Writes what <see cref="CheckDrawing"/> found to the log.</summary>
    public void LogCheck(Log log)
    {
        if (_check is not null) log.Info(_check.Summary);
    }

    /// <summary>The backdrop and the first <paramref name="count"/> commands, all live.</summary>
    private void DrawAll(DrawList list, in GameViewport viewport, int count)
    {
        DrawBackdrop(list.Background, viewport);
        Draw(list, viewport, 0, count);
    }

    /// <summary>Draws one picture straight to the window, outside any world's frame (the picture before the first scene).</summary>
    public void Present(DrawList list)
    {
        RL.BeginDrawing();
        try
        {
            Render(list);
        }
        finally
        {
            RL.EndDrawing();
        }
    }

    /// <summary>
    /// Draws the picture again at the game screen's own size into an image file. Render textures
    /// come out upside down, so the image is flipped; alpha is dropped so blended edges stay opaque.
    /// </summary>
    public bool SaveScreenshot(DrawList list, string path)
    {
        var w = Math.Max(1, list.ScreenWidth);
        var h = Math.Max(1, list.ScreenHeight);
        var target = RL.LoadRenderTexture(w, h);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(list.Background.ToRaylib());
            _textures.Prepare(list, 1f);
            _text.NextFrame();
            Draw(list, GameViewport.Identity(w, h), 0, list.Count);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var ok = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            return ok;
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    private static void DrawBackdrop(Color background, in GameViewport viewport)
    {
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        var picture = new Rectangle(viewport.OffsetX, viewport.OffsetY, viewport.ScreenWidth * viewport.Scale, viewport.ScreenHeight * viewport.Scale);
        // Whatever the picture leaves uncovered (the sides of a wide window, or the gap a resize
        // opens until the next scene load) gets the backdrop.
        if (picture.X > 0.5f || picture.Y > 0.5f || picture.X + picture.Width < w - 0.5f || picture.Y + picture.Height < h - 0.5f)
            RL.DrawRectangleGradientV(0, 0, w, h, background.Scaled(0.38f), background.Scaled(0.1f));
        RL.DrawRectangleRec(picture, background.ToRaylib());
    }

    /// <summary>Commands <paramref name="from"/> up to <paramref name="to"/>, clipped as they would be in a frame drawn whole.</summary>
    private void Draw(DrawList list, in GameViewport viewport, int from, int to)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(viewport.OffsetX, viewport.OffsetY, 0f);
        Rlgl.Scalef(viewport.Scale, viewport.Scale, 1f);
        // Nothing of the world is drawn over the backdrop: a bird flying in from the side, seen in a
        // fullscreen or wide window, stays hidden until it crosses the game's edge, as on a phone.
        var (sx, sy, sw, sh) = viewport.ToWindowPixels(new RectF(0f, 0f, viewport.ScreenWidth, viewport.ScreenHeight));
        var commands = list.Commands;
        // Picking up the frame part-way through: the clip of the commands before still holds.
        var clip = ClipAt(commands, from);
        if (clip is { } c)
        {
            var (x, y, cw, ch) = viewport.ToWindowPixels(c);
            RL.BeginScissorMode(x, y, cw, ch);
        }
        else
        {
            RL.BeginScissorMode(sx, sy, sw, sh);
        }
        // A scissor change hands raylib's batch to the GL: whatever comes next starts a draw call.
        _batchTexture = 0;
        for (var i = from; i < to; i++)
        {
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    CountBatch(DrawSprite(cmd));
                    break;
                case DrawKind.Rect:
                    if (DrawRect(cmd)) CountBatch(_shapesTexture);
                    break;
                case DrawKind.Text:
                    CountBatch(_text.Draw(cmd, viewport.Scale));
                    break;
                case DrawKind.RadialSprite:
                    // Triangles are a drawing mode of their own: one call, and the batch after it starts afresh.
                    if (DrawRadial(cmd)) _drawCalls++;
                    _batchTexture = 0;
                    break;
                case DrawKind.ClipBegin:
                    var (x, y, cw, ch) = viewport.ToWindowPixels(cmd.Bounds);
                    RL.EndScissorMode();
                    RL.BeginScissorMode(x, y, cw, ch);
                    _batchTexture = 0;
                    break;
                case DrawKind.ClipEnd:
                    RL.EndScissorMode();
                    RL.BeginScissorMode(sx, sy, sw, sh);
                    _batchTexture = 0;
                    break;
            }
        }
        RL.EndScissorMode();
        Rlgl.PopMatrix();
    }

    /// <summary>Counts the draw calls raylib's batch makes: a quad from another texture than the last one's starts one.</summary>
    private void CountBatch(uint texture)
    {
        if (texture == 0 || texture == _batchTexture) return;
        _drawCalls++;
        _batchTexture = texture;
    }

    /// <summary>The clip in force just before command <paramref name="index"/>, or null for none.</summary>
    private static RectF? ClipAt(ReadOnlySpan<DrawCommand> commands, int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (commands[i].Kind == DrawKind.ClipBegin) return commands[i].Bounds;
            if (commands[i].Kind == DrawKind.ClipEnd) return null;
        }
        return null;
    }

    /// <summary>Draws a sprite; returns the texture it came from (0 when nothing was drawn).</summary>
    private uint DrawSprite(in DrawCommand cmd)
    {
        if (cmd.Texture is null || cmd.Color.A <= 0f) return 0;
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        if (w <= 0f || h <= 0f) return 0;
        if (!_textures.TryGet(cmd.Texture, out var gpu, out var area))
        {
            DrawPlaceholder(cmd.Center, w, h, cmd.Color);
            return _shapesTexture;
        }
        var src = SourceOf(cmd, cmd.Texture, area);
        if (cmd.Size.X < 0f) src.Width = -src.Width;
        if (cmd.Size.Y < 0f) src.Height = -src.Height;
        RL.DrawTexturePro(gpu, src, new Rectangle(cmd.Center.X, cmd.Center.Y, w, h), new Vector2(w / 2f, h / 2f), cmd.Rotation,
            cmd.Color.ToRaylib());
        return gpu.Id;
    }

    private static bool DrawRect(in DrawCommand cmd)
    {
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        if (w <= 0f || h <= 0f || cmd.Color.A <= 0f) return false;
        RL.DrawRectanglePro(new Rectangle(cmd.Center.X, cmd.Center.Y, w, h), new Vector2(w / 2f, h / 2f), cmd.Rotation, cmd.Color.ToRaylib());
        return true;
    }

    private static void DrawPlaceholder(Vector2 centre, float w, float h, Color tint)
    {
        var grey = new Color(PlaceholderGrey.R / 255f, PlaceholderGrey.G / 255f, PlaceholderGrey.B / 255f, 0.85f) * tint;
        RL.DrawRectangleRounded(new Rectangle(centre.X - w / 2f, centre.Y - h / 2f, w, h), 0.3f, 8, grey.ToRaylib());
    }

    /// <summary>Draws a pie slice of a picture; false when there was nothing to draw.</summary>
    private bool DrawRadial(in DrawCommand cmd)
    {
        if (cmd.Texture is null || cmd.Color.A <= 0f) return false;
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        var n = RadialFill.Rim(w, h, cmd.Fill, cmd.Clockwise, _rim);
        if (n < 2) return false;
        var tint = cmd.Color.ToRaylib();
        if (!_textures.TryGet(cmd.Texture, out var gpu, out var area))
        {
            // Placeholder: the slice in plain grey.
            for (var i = 0; i + 1 < n; i++) Triangle(cmd, Vector2.Zero, _rim[i], _rim[i + 1], default, 0, 0, PlaceholderGrey);
            return true;
        }
        var src = SourceOf(cmd, cmd.Texture, area);
        // A new drawing mode starts a batch entry on the default texture: choose the texture after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.Id);
        for (var i = 0; i + 1 < n; i++) Triangle(cmd, Vector2.Zero, _rim[i], _rim[i + 1], src, gpu.Width, gpu.Height, tint);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    /// <summary>One triangle of the fan: points are local to the quad's centre, turned and placed here.</summary>
    private static void Triangle(in DrawCommand cmd, Vector2 a, Vector2 b, Vector2 c, Rectangle src, int texW, int texH, Raylib_cs.Color tint)
    {
        // Emit counter-clockwise on screen, the winding the batch draws.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        var textured = texW > 0;
        if (!textured) Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(cmd, a, src, texW, texH);
        Vertex(cmd, b, src, texW, texH);
        Vertex(cmd, c, src, texW, texH);
        if (!textured) Rlgl.End();
    }

    private static void Vertex(in DrawCommand cmd, Vector2 local, Rectangle src, int texW, int texH)
    {
        var w = cmd.Size.X;
        var h = cmd.Size.Y;
        if (texW > 0)
        {
            // A mirrored quad (negative size) reads its picture from the other side.
            var u = (local.X / MathF.Abs(w)) * MathF.Sign(w) + 0.5f;
            var v = (local.Y / MathF.Abs(h)) * MathF.Sign(h) + 0.5f;
            Rlgl.TexCoord2f((src.X + u * src.Width) / texW, (src.Y + v * src.Height) / texH);
        }
        var rad = cmd.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        var x = local.X * cos - local.Y * sin;
        var y = local.X * sin + local.Y * cos;
        Rlgl.Vertex2f(cmd.Center.X + x, cmd.Center.Y + y);
    }

    /// <summary>
    /// The command's part of the picture in the texture's pixels: the picture lies at <paramref name="area"/>
    /// (all of its own texture, or its place in an atlas page) and may be kept smaller than the file.
    /// </summary>
    private static Rectangle SourceOf(in DrawCommand cmd, Texture texture, Rectangle area)
    {
        if (cmd.Source.Width <= 0 || cmd.Source.Height <= 0) return area;
        var sx = texture.Width > 0 ? area.Width / texture.Width : 1f;
        var sy = texture.Height > 0 ? area.Height / texture.Height : 1f;
        return new Rectangle(area.X + cmd.Source.X * sx, area.Y + cmd.Source.Y * sy, cmd.Source.Width * sx, cmd.Source.Height * sy);
    }

    public void Dispose()
    {
        _picture.Dispose();
        _check?.Dispose();
        _text.Dispose();
        _textures.Dispose();
    }
}
