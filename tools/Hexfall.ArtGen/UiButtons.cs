namespace Hexfall.ArtGen;

static class UiButtons
{
    public static void Render(SpriteBook book) { _ = book; }
}
