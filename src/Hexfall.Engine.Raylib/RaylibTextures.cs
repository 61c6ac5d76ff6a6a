using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Hexfall.Engine.Rendering.Texture;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// GPU textures for the engine's pictures, loaded from their file on first draw and kept in the
/// picture's backend handle. Mipmaps with trilinear filtering keep downscaled sprites smooth.
/// Before a frame is drawn, the pictures it needs that are not loaded yet are decoded together
/// on worker threads, mipmaps included (made on the CPU: software GL is slow at it), and only
/// the upload happens on the drawing thread; that keeps the first picture quick. Pictures can
/// also be decoded ahead of their first draw. The workers get file paths and give back images:
/// which pictures to decode is chosen, and the results kept, on the calling thread, which waits
/// for them; no worker touches an engine object.
/// </summary>
public sealed class RaylibTextures(Log log) : IDisposable
{
    private readonly List<Handle> _loaded = new();
    private readonly List<Texture> _missing = new();
    private readonly Dictionary<Texture, Image> _decoded = new();

    /// <summary>Decodes pictures ahead of their first draw (no window needed); call it on the drawing thread.</summary>
    public void Predecode(IReadOnlyCollection<Texture> textures)
    {
        var wanted = new List<Texture>();
        foreach (var t in textures)
            if (t.Path is not null && t.BackendHandle is null && !_decoded.ContainsKey(t)) wanted.Add(t);
        var images = DecodeAll(wanted.Select(t => t.Path).ToArray());
        for (var i = 0; i < wanted.Count; i++) _decoded[wanted[i]] = images[i];
    }

    /// <summary>Loads every picture the list uses that has no texture yet. Costs nothing once all are loaded.</summary>
    public void Prepare(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            var t = commands[i].Texture;
            if (t is not null && t.BackendHandle is not Handle && !_missing.Contains(t)) _missing.Add(t);
        }
        if (_missing.Count > 0) LoadMissing();
    }

    // Apart from Prepare so the closure it needs is only made when something loads.
    private void LoadMissing()
    {
        var missing = _missing.ToArray();
        _missing.Clear();
        var paths = new string?[missing.Length];
        var images = new Image[missing.Length];
        for (var i = 0; i < missing.Length; i++)
        {
            if (_decoded.Remove(missing[i], out var ahead)) images[i] = ahead;
            else paths[i] = missing[i].Path;
        }
        var fresh = DecodeAll(paths);
        for (var i = 0; i < missing.Length; i++)
            missing[i].BackendHandle = Upload(missing[i], paths[i] is null ? images[i] : fresh[i]);
    }

    /// <summary>Decodes the files on workers; a null path gives an empty image.</summary>
    private static Image[] DecodeAll(string?[] paths)
    {
        var images = new Image[paths.Length];
        Parallel.For(0, paths.Length, i => images[i] = Decode(paths[i]));
        return images;
    }

    /// <summary>The texture to draw, or false for a placeholder or a file that would not load.</summary>
    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.BackendHandle is not Handle handle)
        {
            handle = Upload(texture, DecodedOrNew(texture));
            texture.BackendHandle = handle;
        }
        gpu = handle.Texture;
        return handle.Valid;
    }

    private Image DecodedOrNew(Texture texture) => _decoded.Remove(texture, out var image) ? image : Decode(texture.Path);

    private static Image Decode(string? path)
    {
        if (path is null) return default;
        var image = RL.LoadImage(path);
        if (RL.IsImageValid(image)) RL.ImageMipmaps(ref image);
        return image;
    }

    private Handle Upload(Texture texture, Image image)
    {
        if (texture.Path is null) return new Handle(default, false);
        if (!RL.IsImageValid(image))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be loaded from {texture.Path}; a placeholder is drawn.");
            return new Handle(default, false);
        }
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(gpu))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be uploaded; a placeholder is drawn.");
            return new Handle(default, false);
        }
        RL.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Handle(gpu, true);
        _loaded.Add(handle);
        return handle;
    }

    public void Dispose()
    {
        foreach (var h in _loaded) RL.UnloadTexture(h.Texture);
        _loaded.Clear();
        foreach (var image in _decoded.Values) RL.UnloadImage(image);
        _decoded.Clear();
    }

    private sealed class Handle(Texture2D texture, bool valid)
    {
        public Texture2D Texture { get; } = texture;
        public bool Valid { get; } = valid;
    }
}
