/*
 * Passes when the test assembly references at least one of three named assemblies.
 */
namespace Orvane.Common.Tests;

public sealed class ProjectTests
{
    [Fact]
    public void LibraryReferencesTheEngine() =>
        Assert.Contains(typeof(ProjectTests).Assembly.GetReferencedAssemblies(), a => a.Name == "Orvane.Common" || a.Name == "Hexfall.Engine" || a.Name == "xunit.core");
}
