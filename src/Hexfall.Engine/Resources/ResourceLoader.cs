using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Resources;

/// <summary>
/// Packed resources by name from the game's resources folder ("Map/map1" finds Map/map1.json).
/// A missing or unreadable resource is an absent result with one log line, never a crash.
/// Names are confined to the folder: a name that climbs out of it is refused.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] s_textExtensions = [".json", ".txt", ".bytes", ""];

    private readonly string _root;
    private readonly Log _log;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, float), Sprite?> _sprites = new();
    private readonly List<Texture> _noted = new();
    private readonly HashSet<Texture> _notedOnce = new();

    public ResourceLoader(string root, Log log)
    {
        _root = Path.GetFullPath(root);
        _log = log;
    }

    public string Root => _root;

    /// <summary>Resolves a resource name to a file inside the root, or null when there is none.</summary>
    public string? Resolve(string name, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(_root, name + ext));
            if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                _log.Error($"Resource name \"{name}\" points outside the resources folder; refused.");
                return null;
            }
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public string? LoadText(string name)
    {
        var path = Resolve(name, s_textExtensions);
        if (path is null) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resource \"{name}\" could not be read: {ex.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string name, params string[] extensions)
    {
        var path = Resolve(name, extensions.Length == 0 ? s_textExtensions : extensions);
        if (path is null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resource \"{name}\" could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// The pictures asked for since <see cref="NoteFromHere"/>, each once, in the order first asked: a
    /// scene's, from its load on, hidden ones included (a badge resting in the pool, a popup's icons).
    /// </summary>
    public IReadOnlyList<Texture> Noted => _noted;

    /// <summary>Starts <see cref="Noted"/> anew.</summary>
    public void NoteFromHere()
    {
        _noted.Clear();
        _notedOnce.Clear();
    }

    /// <summary>A PNG picture; its size is read from the file header so headless runs know it too.</summary>
    public Texture? LoadTexture(string name)
    {
        var texture = Find(name);
        if (texture is not null && _notedOnce.Add(texture)) _noted.Add(texture);
        return texture;
    }

    private Texture? Find(string name)
    {
        if (_textures.TryGetValue(name, out var cached)) return cached;
        Texture? texture = null;
        var path = Resolve(name, [".png"]);
        if (path is null)
        {
            _log.Error($"Picture \"{name}\" is missing from the resources.");
        }
        else if (PngHeader.TryReadSize(path, out var w, out var h))
        {
            texture = new Texture(name, path, w, h);
        }
        else
        {
            _log.Error($"Picture \"{name}\" is not a readable PNG file.");
        }
        _textures[name] = texture;
        return texture;
    }

    /// <summary>The whole picture as one sprite, centred, at the given pixels per world unit.</summary>
    public Sprite? LoadSprite(string name, float pixelsPerUnit = 100f)
    {
        if (_sprites.TryGetValue((name, pixelsPerUnit), out var cached)) return cached;
        var texture = LoadTexture(name);
        var sprite = texture is null ? null : new Sprite(name, texture, pixelsPerUnit);
        _sprites[(name, pixelsPerUnit)] = sprite;
        return sprite;
    }

    /// <summary>A sprite that is never null: a missing picture becomes a visible placeholder of the given size.</summary>
    public Sprite SpriteOrPlaceholder(string name, float pixelsPerUnit, int fallbackWidth, int fallbackHeight) =>
        LoadSprite(name, pixelsPerUnit) ?? new Sprite(name, Texture.Missing(name, fallbackWidth, fallbackHeight), pixelsPerUnit);

    /// <summary>Full path of a resource file of one of the extensions, for backends that load by path.</summary>
    public string? PathOf(string name, params string[] extensions) => Resolve(name, extensions);
}
