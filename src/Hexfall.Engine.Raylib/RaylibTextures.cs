using Hexfall.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Hexfall.Engine.Rendering.Texture;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// GPU textures for the engine's pictures, loaded from their file on first draw and kept in the
/// picture's backend handle. Mipmaps with trilinear filtering keep downscaled sprites smooth.
/// </summary>
public sealed class RaylibTextures(Log log) : IDisposable
{
    private readonly List<Handle> _loaded = new();

    /// <summary>The texture to draw, or false for a placeholder or a file that would not load.</summary>
    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.BackendHandle is not Handle handle)
        {
            handle = Load(texture);
            texture.BackendHandle = handle;
        }
        gpu = handle.Texture;
        return handle.Valid;
    }

    private Handle Load(Texture texture)
    {
        if (texture.Path is null) return new Handle(default, false);
        var gpu = RL.LoadTexture(texture.Path);
        if (!RL.IsTextureValid(gpu))
        {
            log.Warning($"Picture \"{texture.Name}\" could not be loaded from {texture.Path}; a placeholder is drawn.");
            return new Handle(default, false);
        }
        RL.GenTextureMipmaps(ref gpu);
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
    }

    private sealed class Handle(Texture2D texture, bool valid)
    {
        public Texture2D Texture { get; } = texture;
        public bool Valid { get; } = valid;
    }
}
