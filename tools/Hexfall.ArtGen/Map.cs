namespace Hexfall.ArtGen;

static class Map
{
    public static void Render(SpriteBook book) { _ = book; }
}
