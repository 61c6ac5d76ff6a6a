namespace Hexfall.ArtGen;

static class Ads
{
    public static void Render(SpriteBook book) { _ = book; }
}
