/*
 * Supplies small service and component classes for the library's tests, differing in base class,
 * constructor visibility and path attribute. Several raise an Awakened count in OnAwake, which
 * lets a test tell a missed callback from a repeated one. That count belongs to the instance,
 * while PlainService counts constructions in a static that outlives each instance.
 */
using Hexfall.Engine;

namespace Orvane.Common.Tests.Services;

public sealed class CounterService : MonoService<CounterService>
{
    public int Awakened { get; private set; }

    private CounterService()
    {
    }

    public override void OnAwake() => Awakened++;
}

public sealed class SceneOnlyService : MonoServiceDestroyOnLoad<SceneOnlyService>
{
    public int Awakened { get; private set; }

    private SceneOnlyService()
    {
    }

    public override void OnAwake() => Awakened++;
}

public sealed class PlacedSingleton : Singleton<PlacedSingleton>
{
    public int Awakened { get; private set; }

    public override void OnAwake() => Awakened++;
}

public sealed class PlainService : Service<PlainService>
{
    /// <summary>
    /// Shared by the whole process and raised by the constructor; the public setter lets a caller
    /// start the count again from zero.
    /// </summary>
    public static int Created { get; set; }

    private PlainService()
    {
        Created++;
    }

    public override void OnAwake()
    {
    }
}

/// <summary>Has only a public constructor, which services never use.</summary>
public sealed class PublicOnlyService : Service<PublicOnlyService>
{
    public PublicOnlyService()
    {
    }

    public override void OnAwake()
    {
    }
}

public sealed class HeldService : IService
{
    public int Awakened { get; private set; }

    private HeldService()
    {
    }

    public void OnAwake() => Awakened++;
}

public sealed class LazyGlobal : Component
{
}

/// <summary>
/// The global:: qualifier picks the Singleton of the global namespace, whichever type of that name
/// a nearer namespace offers.
/// </summary>
public sealed class QuittingGlobal : global::Singleton<QuittingGlobal>
{
    /// <summary>
    /// Sets an inherited static flag, which stays true until other code clears it.
    /// </summary>
    public static void MarkQuitting() => applicationIsQuitting = true;
}

[MonoServicePath("Services/Audio")]
public sealed class PathServiceA : Component, IService
{
    public int Awakened { get; private set; }

    public void OnAwake() => Awakened++;
}

[MonoServicePath("Services/Net")]
public sealed class PathServiceB : Component, IService
{
    public void OnAwake()
    {
    }
}

[MonoServicePath("")]
public sealed class EmptyPathService : Component, IService
{
    public void OnAwake()
    {
    }
}

public sealed class UnplacedService : Component, IService
{
    public int Awakened { get; private set; }

    public void OnAwake() => Awakened++;
}
