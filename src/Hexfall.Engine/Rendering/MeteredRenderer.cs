using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Rendering;

/// <summary>Times another renderer's drawing for the frame meter.</summary>
public sealed class MeteredRenderer(IRenderer inner, FrameMeter meter) : IRenderer
{
    public bool DiscardsFrames => inner.DiscardsFrames;

    public void Render(DrawList list)
    {
        meter.BeginDraw();
        try
        {
            inner.Render(list);
        }
        finally
        {
            meter.EndDraw();
        }
    }
}

/// <summary>A renderer that can be told to skip frames: a recording watched fast draws only the frames shown.</summary>
public interface IRendererSwitch
{
    bool Drawing { get; set; }
}

/// <summary>Hands the frames on to another renderer while <see cref="Drawing"/> is on.</summary>
public sealed class SwitchedRenderer(IRenderer inner) : IRenderer, IRendererSwitch
{
    public bool Drawing { get; set; } = true;

    // Frames skipped while the switch is off are still built: the last one may be saved as a screenshot.
    public bool DiscardsFrames => inner.DiscardsFrames;

    public void Render(DrawList list)
    {
        if (Drawing) inner.Render(list);
    }
}
