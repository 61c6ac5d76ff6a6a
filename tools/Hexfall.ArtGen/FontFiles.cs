namespace Hexfall.ArtGen;

/// <summary>Copies the fonts the game draws its live text with, and their licence, into the resources.</summary>
static class FontFiles
{
    const string LicenceSource = "/usr/share/doc/fonts-dejavu-core/copyright";

    public static void Copy(string fontsDir, string outputDir)
    {
        var target = Path.Combine(outputDir, "Fonts");
        Directory.CreateDirectory(target);
        foreach (var file in new[] { ArtFonts.RegularFile, ArtFonts.BoldFile })
            File.Copy(Path.Combine(fontsDir, file), Path.Combine(target, file), overwrite: true);

        var licence = File.Exists(Path.Combine(fontsDir, "LICENSE-DejaVu.txt"))
            ? Path.Combine(fontsDir, "LICENSE-DejaVu.txt")
            : LicenceSource;
        File.Copy(licence, Path.Combine(target, "LICENSE-DejaVu.txt"), overwrite: true);
    }
}
