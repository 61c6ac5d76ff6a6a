/*
 * Runs the generator from start to finish: it reads the options, loads the fonts, lets each
 * picture family render into one shared book, and copies the font files. The optional contact
 * sheet comes last, made from that book. Rejected arguments and a help request both print the
 * usage and return 1.
 */
using Hexfall.ArtGen;

var options = GeneratorOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(GeneratorOptions.Usage);
    return 1;
}

ArtFonts.Load(options.FontsDir);
var book = new SpriteBook(options.OutputDir);

Balls.Render(book);
Board.Render(book);
BoardAim.Render(book);
BoardBadges.Render(book);
LauncherBase.Render(book);
Launcher.Render(book);
Effects.Render(book);
Bird.Render(book);
Backgrounds.Render(book);
UiButtons.Render(book);
UiIcons.Render(book);
UiPanels.Render(book);
UiTitles.Render(book);
UiHud.Render(book);
UiHint.Render(book);
UiLogo.Render(book);
Map.Render(book);
Ads.Render(book);

FontFiles.Copy(options.FontsDir, options.OutputDir);
Console.WriteLine($"Wrote {book.Sprites.Count} pictures under {options.OutputDir}");

if (options.SheetPath is { } sheetPath)
{
    ContactSheet.Write(book, sheetPath);
    Console.WriteLine($"Contact sheet: {sheetPath}");
}
return 0;
