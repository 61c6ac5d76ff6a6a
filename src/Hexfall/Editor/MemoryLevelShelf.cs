/// <summary>A shelf of levels in memory: for tests, and for a world whose host keeps no files.</summary>
public sealed class MemoryLevelShelf : ILevelShelf
{
    private readonly SortedDictionary<string, string> _levels = new(StringComparer.Ordinal);

    public string Where => "memory";

    /// <summary>When set, every write fails with this reason (a full disk, say) and nothing changes.</summary>
    public string? FailWritesWith { get; set; }

    public IReadOnlyList<string> Names() => [.. _levels.Keys];

    public bool Exists(string fileName) => _levels.ContainsKey(fileName);

    public string? Read(string fileName, out string? problem)
    {
        problem = _levels.ContainsKey(fileName) ? null : "there is no such level";
        return _levels.GetValueOrDefault(fileName);
    }

    public bool Write(string fileName, string text, out string? problem)
    {
        problem = FailWritesWith ?? LevelFileNames.Problem(fileName);
        if (problem is not null) return false;
        _levels[fileName] = text;
        return true;
    }

    public bool Delete(string fileName, out string? problem)
    {
        problem = _levels.Remove(fileName) ? null : "there is no such level";
        return problem is null;
    }
}
