using System.Collections.Concurrent;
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
/// also be decoded ahead, from any thread, before there is a window to upload them to.
/// </summary>
public sealed class RaylibTextures(Log log) : IDisposable
{
    private readonly List<Handle> _loaded = new();
    private readonly List<Texture> _missing = new();
    private readonly ConcurrentDictionary<Texture, Image> _decoded = new();

    /// <summary>Decodes pictures ahead of their first draw; needs no window, so it may run while one opens.</summary>
    public void Predecode(IReadOnlyCollection<Texture> textures)
    {
        Parallel.ForEach(textures, t =>
        {
            if (t.Path is not null && t.BackendHandle is null && !_decoded.ContainsKey(t)) _decoded.TryAdd(t, Decode(t));
        });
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
        var images = new Image[_missing.Count];
        var missing = _missing.ToArray();
        Parallel.For(0, missing.Length, i => images[i] = DecodedOrNew(missing[i]));
        for (var i = 0; i < missing.Length; i++) missing[i].BackendHandle = Upload(missing[i], images[i]);
        _missing.Clear();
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

    private Image DecodedOrNew(Texture texture) => _decoded.TryRemove(texture, out var image) ? image : Decode(texture);

    private static Image Decode(Texture texture)
    {
        if (texture.Path is null) return default;
        var image = RL.LoadImage(texture.Path);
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
