using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Rendering;

/// <summary>Times another renderer's drawing for the frame meter.</summary>
public sealed class MeteredRenderer(IRenderer inner, FrameMeter meter) : IRenderer
{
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
