using Hexfall.Engine;
using Hexfall.Engine.Hosting;

namespace Hexfall.Desktop;

/// <summary>What every world of the desktop game holds: its scenes, the simulated advert network and the device identifier it derives.</summary>
public static class DesktopScenes
{
    public static void Register(World world, string settingsFolder)
    {
        world.Application.SetDeviceIdentifierSource(() => DeviceIdentity.Derive(world.Application.Identifier, settingsFolder));
        // The desktop build has no real advert network: the simulated one serves house adverts.
        GameScenes.RegisterAll(world, new SimulatedAdNetwork(new SimulatedAdNetworkOptions { FailAll = world.Launch.NoAds }));
        // A physics playground for developers: aim and fire at a row of balls.
        SandboxScene.Register(world);
        world.Scenes.Register(new InputCheckScene());
    }
}
