namespace Orvane.Common;

/// <summary>Lists containers that register themselves, for a diagnostics view.</summary>
public sealed class PoolStats : MonoService<PoolStats>
{
    public readonly List<PoolContainer> poolContainers = new();

    private PoolStats()
    {
    }

    public void Register(PoolContainer container) => poolContainers.Add(container);

    public override void OnAwake()
    {
    }
}
