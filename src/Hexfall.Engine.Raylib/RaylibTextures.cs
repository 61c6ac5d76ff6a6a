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
/// engine object. Pictures small enough and without mipmaps share the pages of a
/// <see cref="PictureAtlas"/>, so a run of them is one draw call. The first frame of a new scene lets
/// go of the last scene's pictures it does not draw before it loads its own, which then take the room
/// they leave; one drawn again later is loaded again.
/// </summary>
public sealed class RaylibTextures(Log log) : IDisposable
{
    private static readonly ParallelOptions s_fewThreads = new() { MaxDegreeOfParallelism = 2 };

    private readonly List<Handle> _loaded = new();
    private readonly Dictionary<Texture, Want> _wanted = new();
    private readonly PictureAtlas _atlas = new();
    private long _frame;
    private bool _sceneChanged;

    /// <summary>Pictures let go so far because the scene no longer drew them.</summary>
    public long Released { get; private set; }

    /// <summary>Pictures on the GPU now, in atlas pages or textures of their own.</summary>
    public int LoadedCount => _loaded.Count;

    /// <summary>The pages small pictures share, which the fonts' atlases may share too.</summary>
    internal PictureAtlas Atlas => _atlas;

    /// <summary>Atlas pages in use.</summary>
    public int AtlasPages => _atlas.PageCount;

    /// <summary>A new scene is loading: what its first frame does not draw was the last one's.</summary>
    public void SceneChanged() => _sceneChanged = true;

    /// <summary>
    /// Loads every picture the list draws that has no texture yet, or has grown past the one it has.
    /// <paramref name="windowScale"/> is window pixels per game-screen pixel. Costs nothing (and
    /// allocates nothing) once all are loaded.
    /// </summary>
    public void Prepare(DrawList list, float windowScale)
    {
        _frame++;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.Texture is not { } t) continue;
            var drawn = Drawn(cmd, t, windowScale);
            if (t.BackendHandle is Handle h)
            {
                h.LastDrawn = _frame;
                if (!h.Valid || !PictureScale.Outgrown(h.Scale, drawn)) continue;
            }
            ref var want = ref CollectionsMarshal.GetValueRefOrAddDefault(_wanted, t, out var known);
            want = known ? new Want(Math.Max(want.Largest, drawn), Math.Min(want.Smallest, drawn)) : new Want(drawn, drawn);
        }
        if (_sceneChanged) ReleaseLeftBehind();
        if (_wanted.Count > 0) LoadWanted();
    }

    /// <summary>Lets go of the pictures this frame does not draw, and gives their memory back.</summary>
    private void ReleaseLeftBehind()
    {
        _sceneChanged = false;
        var released = 0;
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            var h = _loaded[i];
            if (h.LastDrawn == _frame) continue;
            Unload(h);
            _loaded.RemoveAt(i);
            h.Owner.BackendHandle = null;
            released++;
        }
        if (released == 0) return;
        Released += released;
        NativeHeap.GiveBackFreed();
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

    /// <summary>
    /// The texture to draw and where in it the picture lies (all of it, or its place in an atlas page),
    /// or false for a placeholder or a file that would not load.
    /// </summary>
    public bool TryGet(Texture texture, out Texture2D gpu, out Rectangle area)
    {
        if (texture.BackendHandle is not Handle handle)
        {
            handle = Upload(texture, Decode(texture.Path, 1f, mipmaps: false), 1f);
            texture.BackendHandle = handle;
        }
        gpu = handle.Gpu;
        area = handle.Area;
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
            Unload(old);
            _loaded.Remove(old);
        }
        texture.BackendHandle = handle;
    }

    private void Unload(Handle handle)
    {
        if (handle.Slot is { } slot) _atlas.Remove(slot);
        else RL.UnloadTexture(handle.Own);
    }

    /// <summary>Textures uploaded so far; a picture drawn from an older one would look different now.</summary>
    public long Uploads { get; private set; }

    private Handle Upload(Texture texture, Image image, float scale)
    {
        if (texture.Path is null) return Handle.None(texture);
        if (!RL.IsImageValid(image))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be loaded from {texture.Path}; a placeholder is drawn.");
            return Handle.None(texture);
        }
        var handle = _atlas.TryAdd(ref image) is { } slot ? new Handle(texture, default, slot, scale) : OwnTexture(texture, image, scale);
        RL.UnloadImage(image);
        if (!handle.Valid) return handle;
        handle.LastDrawn = _frame;
        _loaded.Add(handle);
        Uploads++;
        return handle;
    }

    private Handle OwnTexture(Texture texture, Image image, float scale)
    {
        var gpu = RL.LoadTextureFromImage(image);
        if (!RL.IsTextureValid(gpu))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be uploaded; a placeholder is drawn.");
            return Handle.None(texture);
        }
        RL.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Handle(texture, gpu, null, scale);
    }

    public void Dispose()
    {
        foreach (var h in _loaded)
            if (h.Slot is null) RL.UnloadTexture(h.Own);
        _loaded.Clear();
        _atlas.Dispose();
    }

    /// <summary>The largest and smallest a picture is drawn at in the frame that loads it.</summary>
    private readonly record struct Want(float Largest, float Smallest);

    /// <summary>A picture's texture: its own, or its place in an atlas page; or none, for a picture that would not load.</summary>
    /// <param name="scale">The fraction of the file's size the picture was loaded at.</param>
    private sealed class Handle(Texture owner, Texture2D own, AtlasSlot? slot, float scale, bool valid = true)
    {
        public static Handle None(Texture owner) => new(owner, default, null, 1f, valid: false);

        public Texture Owner { get; } = owner;
        public Texture2D Own { get; } = own;
        public AtlasSlot? Slot { get; } = slot;
        public bool Valid { get; } = valid;
        public float Scale { get; } = scale;

        /// <summary>The last frame whose draw list had the picture.</summary>
        public long LastDrawn { get; set; }

        /// <summary>The texture to draw from: a page's may be made anew (taller) as the page fills.</summary>
        public Texture2D Gpu => Slot?.Page.Texture ?? Own;

        public Rectangle Area => Slot?.Area ?? new Rectangle(0, 0, Own.Width, Own.Height);
    }
}
