using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// A picture the size of the window, drawn into off screen and copied back whole: the still part of
/// the frame that <see cref="SteadyPrefix"/> found.
/// </summary>
internal sealed class PrefixPicture : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;

    public Texture2D Texture => _target.Texture;

    /// <summary>Starts drawing into the picture, made afresh at this size if need be; false if there is no picture to draw into.</summary>
    public bool Begin(int width, int height)
    {
        if (width < 1 || height < 1) return false;
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = ColourOnly(width, height);
            _loaded = _target.Id > 0;
            if (!_loaded) return false;
            // A window edge the backdrop leaves alone (less than half a pixel) starts dark, as a new window does.
            RL.BeginTextureMode(_target);
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            RL.EndTextureMode();
        }
        RL.BeginTextureMode(_target);
        return true;
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's own would give it: 2D drawing never tests
    /// depth, and with a software GL the buffer is another window's worth of memory.
    /// </summary>
    /// <returns>The target, or one with a zero id when the GL could not make it (nothing is left loaded then).</returns>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return default;
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public void End()
    {
        if (_loaded) RL.EndTextureMode();
    }

    /// <summary>
    /// Puts the picture over the whole window. It replaces what is there rather than blending: its
    /// alpha is what blending left while it was drawn, not a coverage to blend with.
    /// </summary>
    public void Copy()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom row first: a negative height reads them the right way up.
        RL.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        RL.EndBlendMode();
    }

    private void Unload()
    {
        if (_loaded) RL.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
