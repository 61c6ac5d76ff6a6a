using System.Text;

namespace Hexfall.LevelProof;

/// <summary>The files a whole proof writes: the level document, the curve's picture and the star times, all in the document's folder.</summary>
public static class ProofFiles
{
    public const string PlotName = "curve.png";

    public static IEnumerable<(string Path, byte[] Content)> For(ProofResult proof, string document)
    {
        var folder = Path.GetDirectoryName(document) ?? "";
        var casual = proof.RowsOf(BotSkill.Casual)!;
        var strong = proof.RowsOf(BotSkill.Strong)!;
        yield return (document, Encoding.UTF8.GetBytes(LevelTable.Document(proof)));
        yield return (Path.Combine(folder, PlotName), CurvePlot.Png(casual, strong, proof.Breathers));
        yield return (Path.Combine(folder, StarTimes.FileName), Encoding.UTF8.GetBytes(StarTimes.Json(casual)));
    }
}
