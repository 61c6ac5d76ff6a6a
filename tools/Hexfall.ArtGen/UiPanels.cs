namespace Hexfall.ArtGen;

static class UiPanels
{
    public static void Render(SpriteBook book) { _ = book; }
}
