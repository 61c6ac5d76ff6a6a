using System.Runtime.InteropServices;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Hexfall.Engine.Rendering.Texture;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// GPU textures for the engine's pictures, loaded from their file by the first frame that draws them
/// and kept in the picture's backend handle: nothing is decoded for a picture that is not on screen.
/// Each is kept at about the size it is drawn at (<see cref="PictureScale"/>), resampled once on
/// loading rather than filtered down in every frame, with mipmaps only where it is also drawn far
/// smaller. The pictures a frame needs are decoded together on two threads (the calling one and one
/// worker: each decoding thread keeps a malloc arena of its own); only the upload happens on the
/// drawing thread. The workers get file paths and give back images: which pictures to decode is
/// chosen, and the results kept, on the calling thread, which waits for them; no worker touches an
/// engine object.
/// </summary>
public sealed class RaylibTextures(Log log) : IDisposable
{
    private static readonly ParallelOptions s_fewThreads = new() { MaxDegreeOfParallelism = 2 };

    private readonly List<Handle> _loaded = new();
    private readonly Dictionary<Texture, Want> _wanted = new();

    /// <summary>
    /// Loads every picture the list draws that has no texture yet, or has grown past the one it has.
    /// <paramref name="windowScale"/> is window pixels per game-screen pixel. Costs nothing (and
    /// allocates nothing) once all are loaded.
    /// </summary>
    public void Prepare(DrawList list, float windowScale)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.Texture is not { } t) continue;
            var drawn = Drawn(cmd, t, windowScale);
            if (t.BackendHandle is Handle h && (!h.Valid || !PictureScale.Outgrown(h.Scale, drawn))) continue;
            ref var want = ref CollectionsMarshal.GetValueRefOrAddDefault(_wanted, t, out var known);
            want = known ? new Want(Math.Max(want.Largest, drawn), Math.Min(want.Smallest, drawn)) : new Want(drawn, drawn);
        }
        if (_wanted.Count > 0) LoadWanted();
    }

    /// <summary>Window pixels per file pixel of the picture, along whichever axis it is drawn larger.</summary>
    private static float Drawn(in DrawCommand cmd, Texture t, float windowScale)
    {
        var w = cmd.Source.Width > 0 ? cmd.Source.Width : t.Width;
        var h = cmd.Source.Height > 0 ? cmd.Source.Height : t.Height;
        if (w <= 0 || h <= 0) return 1f;
        return Math.Max(MathF.Abs(cmd.Size.X) / w, MathF.Abs(cmd.Size.Y) / h) * windowScale;
    }

    // Apart from Prepare so the arrays and the closure it needs are only made when something loads.
    private void LoadWanted()
    {
        var count = _wanted.Count;
        var textures = new Texture[count];
        var scales = new float[count];
        var mipmaps = new bool[count];
        var i = 0;
        foreach (var (t, want) in _wanted)
        {
            textures[i] = t;
            scales[i] = t.BackendHandle is Handle { Valid: true } old
                ? PictureScale.Regrown(t.Width, t.Height, old.Scale, want.Largest)
                : PictureScale.ToLoad(t.Width, t.Height, want.Largest);
            mipmaps[i] = PictureScale.NeedsMipmaps(scales[i], want.Smallest);
            i++;
        }
        _wanted.Clear();
        var images = new Image[count];
        Parallel.For(0, count, s_fewThreads, k => images[k] = Decode(textures[k].Path, scales[k], mipmaps[k]));
        for (var k = 0; k < count; k++) Replace(textures[k], Upload(textures[k], images[k], scales[k]));
    }

    /// <summary>The texture to draw, or false for a placeholder or a file that would not load.</summary>
    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.BackendHandle is not Handle handle)
        {
            handle = Upload(texture, Decode(texture.Path, 1f, mipmaps: false), 1f);
            texture.BackendHandle = handle;
        }
        gpu = handle.Texture;
        return handle.Valid;
    }

    /// <summary>Decodes a file at a fraction of its size; a null path gives an empty image. Safe on a worker.</summary>
    private static Image Decode(string? path, float scale, bool mipmaps)
    {
        if (path is null) return default;
        var image = RL.LoadImage(path);
        if (!RL.IsImageValid(image)) return image;
        if (scale < 1f) RL.ImageResize(ref image, PictureScale.Side(image.Width, scale), PictureScale.Side(image.Height, scale));
        if (mipmaps) RL.ImageMipmaps(ref image);
        return image;
    }

    private void Replace(Texture texture, Handle handle)
    {
        if (texture.BackendHandle is Handle { Valid: true } old)
        {
            RL.UnloadTexture(old.Texture);
            _loaded.Remove(old);
        }
        texture.BackendHandle = handle;
    }

    /// <summary>Textures uploaded so far; a picture drawn from an older one would look different now.</summary>
    public long Uploads { get; private set; }

    private Handle Upload(Texture texture, Image image, float scale)
    {
        if (texture.Path is null) return new Handle(default, false, 1f);
        if (!RL.IsImageValid(image))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be loaded from {texture.Path}; a placeholder is drawn.");
            return new Handle(default, false, 1f);
        }
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(gpu))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be uploaded; a placeholder is drawn.");
            return new Handle(default, false, 1f);
        }
        RL.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Handle(gpu, true, scale);
        _loaded.Add(handle);
        Uploads++;
        return handle;
    }

    public void Dispose()
    {
        foreach (var h in _loaded) RL.UnloadTexture(h.Texture);
        _loaded.Clear();
    }

    /// <summary>The largest and smallest a picture is drawn at in the frame that loads it.</summary>
    private readonly record struct Want(float Largest, float Smallest);

    /// <param name="Scale">The fraction of the file's size the texture was loaded at.</param>
    private sealed class Handle(Texture2D texture, bool valid, float scale)
    {
        public Texture2D Texture { get; } = texture;
        public bool Valid { get; } = valid;
        public float Scale { get; } = scale;
    }
}
