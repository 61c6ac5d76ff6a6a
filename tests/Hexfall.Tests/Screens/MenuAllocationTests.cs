/*
 * Loads a menu scene in a MenuScreen, lets it settle, and checks that 300 further steps allocate
 * no bytes on the test's own thread.
 */
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

[Collection(AllocationMeasurements.Name)]
public sealed class MenuAllocationTests
{
    [Theory]
    [InlineData("Home", false)]
    [InlineData("Home", true)]
    [InlineData("SelectLevel", false)]
    [InlineData("Level", false)]
    public void AMenuScreenAtRestMakesNoGarbage(string scene, bool speedPanel)
    {
        using var menu = new MenuScreen(scene);
        if (speedPanel) menu.TapUi("ButtonTimeRush");
        // What the scene allocates while starting up falls before the first reading.
        menu.Test.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        menu.Test.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
