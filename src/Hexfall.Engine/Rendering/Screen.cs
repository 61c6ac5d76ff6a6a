namespace Hexfall.Engine.Rendering;

/// <summary>
/// The game's screen in pixels: the area the game draws into, never zero. It is fixed while a
/// scene is set up; a window resize only rescales the picture until the next scene load.
/// </summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Aspect => (float)Width / Height;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
