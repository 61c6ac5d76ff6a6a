/*
 * Exercises BoundedFile against real files in the temporary directory and, on Linux, against an
 * endless device. The tests cover the size limit, the wording of a refusal, and decoding that
 * matches File.ReadAllText.
 */
using System.Text;
using Hexfall.Engine.Storage;

namespace Hexfall.Engine.Tests.Storage;

/// <summary>A whole file read up to a limit, and read as the plain whole-file read would read it.</summary>
public sealed class BoundedFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a file name of its own.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "hexfall-bounded-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// File.Delete accepts a file that does not exist, which matters for the device test, where
    /// none is written.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10 and 11 do not. Each 'x' is one byte in
    /// UTF-8 and WriteAllText adds no preamble, so size counts both characters and bytes.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(200_000, 200_000, true)]
    [InlineData(200_001, 200_000, false)]
    public void AFileUpToTheLimitIsReadAndOnePastItIsRefused(int size, int limit, bool read)
    {
        File.WriteAllText(_path, new string('x', size));
        if (read)
        {
            Assert.Equal(size, BoundedFile.ReadAllText(_path, limit, "test file").Length);
            return;
        }
        var refused = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllText(_path, limit, "test file"));
        Assert.Contains("which no test file is", refused.Message);
    }

    /// <summary>
    /// A device has no useful length to check beforehand, so the limit must hold while bytes are
    /// being read. On other systems the test returns without checking anything.
    /// </summary>
    [Fact]
    public void AnEndlessDeviceIsRefusedAtTheLimitInsteadOfReadForever()
    {
        if (!OperatingSystem.IsLinux()) return;
        var refused = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes("/dev/zero", 2L * 1024 * 1024, "level"));
        Assert.Equal("it is larger than 2 MB, which no level is", refused.Message);
    }

    public static TheoryData<byte[]> Encoded => new()
    {
        Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"a\": \"é\"}")).ToArray(),
        Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("{\"a\": \"é\"}")).ToArray(),
        Encoding.UTF8.GetBytes("{\"a\": \"é\"}"),
        new byte[] { 0x7B, 0xFF, 0x7D },
    };

    /// <summary>
    /// The expected text comes from File.ReadAllText at run time, so preamble detection and the
    /// replacement of invalid bytes must agree with the platform.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encoded))]
    public void TheTextIsWhatTheWholeFileReadGives(byte[] bytes)
    {
        File.WriteAllBytes(_path, bytes);
        Assert.Equal(File.ReadAllText(_path), BoundedFile.ReadAllText(_path, 1024, "test file"));
    }

    /// <summary>
    /// The byte 0xFF never occurs in valid UTF-8. The default reading replaces it, but an encoding
    /// passed in by the caller must keep its own rule and throw.
    /// </summary>
    [Fact]
    public void AStrictEncodingStillRefusesBrokenBytes()
    {
        File.WriteAllBytes(_path, [0x7B, 0xFF, 0x7D]);
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        Assert.Throws<DecoderFallbackException>(() => BoundedFile.ReadAllText(_path, 1024, "test file", strict));
    }
}
