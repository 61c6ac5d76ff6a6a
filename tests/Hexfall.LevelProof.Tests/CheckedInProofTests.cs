namespace Hexfall.LevelProof.Tests;

/// <summary>
/// The whole proof, both profiles on every level, against the checked-in document, picture and
/// star times: a changed level, bot or rule that was not followed by a new proof fails here, and
/// so does a curve that breaks its rules.
/// </summary>
[Trait("Category", "Slow")]
public sealed class CheckedInProofTests
{
    [Fact]
    public void TheCheckedInLevelDocumentCurveAndStarTimesAreWhatTheProofFinds()
    {
        var document = Path.Combine(RepositoryRoot(), "src", "Hexfall", "resources", "Map", "LEVELS.md");
        var error = new StringWriter();
        var code = ProofCommand.Run(["--check", document], TextWriter.Null, error);
        Assert.True(code == 0, "the level proof found problems:\n" + string.Join('\n',
            error.ToString().Split('\n').Where(l => !l.StartsWith("strong level", StringComparison.Ordinal) && !l.StartsWith("casual level", StringComparison.Ordinal))));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hexfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Hexfall.slnx above " + AppContext.BaseDirectory);
    }
}
