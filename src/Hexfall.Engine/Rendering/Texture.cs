namespace Hexfall.Engine.Rendering;

/// <summary>
/// A picture known by name and size. The backend attaches its own handle on first draw;
/// the engine itself never decodes pixels, so headless runs need no native library.
/// </summary>
public sealed class Texture
{
    public Texture(string name, string? path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>File to load; null for a placeholder that the backend draws as a plain shape.</summary>
    public string? Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Set by the backend; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    public static Texture Missing(string name, int width, int height) => new(name, null, width, height);
}
