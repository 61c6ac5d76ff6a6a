namespace Hexfall.ArtGen;

static class UiIcons
{
    public static void Render(SpriteBook book) { _ = book; }
}
