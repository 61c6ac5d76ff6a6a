namespace Hexfall.Fuzz;

/// <summary>
/// One reader under fuzzing. <see cref="Run"/> hands it a whole input; the reader's documented
/// rejection is caught inside, so whatever escapes (or never returns) is a fault the fuzzer records.
/// </summary>
public interface IFuzzTarget
{
    string Name { get; }

    void Run(ReadOnlySpan<byte> input);

    /// <summary>Seeds that cannot be kept as files because they depend on the code (enciphered texts); most targets have none.</summary>
    IEnumerable<byte[]> Seeds() => [];
}
