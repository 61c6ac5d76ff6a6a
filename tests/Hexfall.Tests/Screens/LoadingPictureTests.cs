/*
 * Checks that LoadingPicture.Fill writes a full-screen shade and a label into a draw list at
 * several screen sizes, and that filling the same list twice does not add to it.
 */
using Hexfall.Engine.Rendering;

namespace Hexfall.Tests.Screens;

public sealed class LoadingPictureTests
{
    /// <summary>
    /// The sizes run from tall and narrow to landscape, where a label placed for a portrait screen
    /// could leave the picture.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(480, 1040)]
    [InlineData(720, 960)]
    [InlineData(1280, 720)]
    public void TheShadeCoversTheScreenAndTheLabelSitsInsideItBelowTheMiddle(int width, int height)
    {
        var list = new DrawList();
        LoadingPicture.Fill(list, width, height);

        Assert.Equal((width, height), (list.ScreenWidth, list.ScreenHeight));
        // Order matters: the shade comes first so that the label, the second command, is drawn
        // over it.
        var shade = list.Commands[0];
        Assert.Equal(DrawKind.Rect, shade.Kind);
        Assert.Equal(new System.Numerics.Vector2(width, height), shade.Size);
        var label = list.Commands[1];
        Assert.Equal("LOADING", label.Text.ToString());
        Assert.True(label.Bounds.X >= 0 && label.Bounds.Right <= width && label.Bounds.Bottom <= height,
            $"the label {label.Bounds} leaves the {width}x{height} screen");
        Assert.True(label.Bounds.Center.Y > height / 2f, "the label sits below the middle, where the loading overlay has it");
    }

    [Fact]
    public void FillingAgainStartsFromAnEmptyPicture()
    {
        var list = new DrawList();
        LoadingPicture.Fill(list, 540, 960);
        LoadingPicture.Fill(list, 540, 960);
        // One shade and one label; without a reset the second fill would leave four commands.
        Assert.Equal(2, list.Count);
    }
}
