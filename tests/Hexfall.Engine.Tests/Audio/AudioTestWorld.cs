using Hexfall.Engine.Audio;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Audio;

/// <summary>A loaded test world over a folder of made-up sounds, in steps of a tenth of a second; the folder goes with it.</summary>
internal sealed class AudioTestWorld : IDisposable
{
    private readonly string _root;

    public AudioTestWorld(params (string Name, float Seconds)[] sounds)
    {
        _root = WavFiles.Folder(sounds);
        Test = new TestWorld(resourcesRoot: _root, frameTime: 0.1f);
        Test.Scene("S", _ => { }).Load("S");
    }

    public TestWorld Test { get; }

    public NullAudioBackend Output => (NullAudioBackend)Test.World.Audio;

    public void Dispose()
    {
        Test.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
