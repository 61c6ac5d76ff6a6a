namespace Hexfall.ArtGen;

static class UiLogo
{
    public static void Render(SpriteBook book) { _ = book; }
}
