/*
 * Calls the program's Main in-process with one argument and expects exit code 0.
 */
namespace Hexfall.Desktop.Tests;

public sealed class ProjectTests
{
    [Fact]
    public void AppReturnsZeroWithNoWork() => Assert.Equal(0, Hexfall.Desktop.Program.Main(["--help-placeholder"]));
}
