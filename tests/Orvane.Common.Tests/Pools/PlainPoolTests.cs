/*
 * Checks the two pools for plain objects: a shared one with a cap, reached through a static
 * Instance, and one built from a factory and a reset callback. Both report what rests in CurCount,
 * and Despawn tells by its result whether the object was kept.
 */
namespace Orvane.Common.Tests.Pools;

[Collection("Statics")]
public sealed class PlainPoolTests : LibraryTest
{
    /// <summary>
    /// HandedBack counts OnSpawned calls, which the pool makes during Despawn, even for an object
    /// it then refuses.
    /// </summary>
    private sealed class Bullet : IPoolable
    {
        public int HandedBack;

        public bool IsSpawned { get; set; }

        public void OnSpawned() => HandedBack++;
    }

    [Fact]
    public void SafePoolKeepsAtMostItsCapAndRefusesWhatAlreadyRests()
    {
        var pool = SafeObjectPool<Bullet>.Instance;
        // Five are asked for, but the cap of 3 wins.
        pool.Init(3, 5);
        Assert.Equal(3, pool.CurCount);

        var extra = new Bullet();
        Assert.False(pool.Despawn(extra));
        Assert.Equal(1, extra.HandedBack);
        Assert.False(extra.IsSpawned);
        Assert.Equal(3, pool.CurCount);

        // Lowering the cap drops the surplus at once, here from 3 to 1.
        pool.MaxCacheCount = 1;
        Assert.Equal(1, pool.CurCount);

        var b = pool.Spawn();
        // IsSpawned is true while the object rests in the pool and false once it is handed out.
        Assert.False(b.IsSpawned);
        Assert.Equal(0, pool.CurCount);
        Assert.True(pool.Despawn(b));
        Assert.True(b.IsSpawned);
        Assert.False(pool.Despawn(b));
        Assert.False(pool.Despawn(null!));
        Assert.Equal(1, pool.CurCount);
    }

    [Fact]
    public void SafePoolWithoutACapKeepsEverythingAndItsServiceCanBeDropped()
    {
        var pool = SafeObjectPool<Bullet>.Instance;
        Assert.Same(pool, SafeObjectPool<Bullet>.Instance);
        Assert.Equal(12, pool.MaxCacheCount);
        // Zero or less means no cap; Init(-1, 5) adds nothing because 20 already rest.
        pool.Init(0, 20);
        Assert.Equal(20, pool.CurCount);
        pool.Init(-1, 5);
        Assert.Equal(20, pool.CurCount);

        pool.Dispose();
        Assert.NotSame(pool, SafeObjectPool<Bullet>.Instance);
        Assert.Equal(0, SafeObjectPool<Bullet>.Instance.CurCount);
    }

    [Fact]
    public void SimplePoolMakesAheadResetsWhatComesBackAndHasNoCap()
    {
        var made = 0;
        var pool = new SimpleObjectPool<List<int>>(() =>
        {
            made++;
            return new List<int>();
        }, l => l.Clear(), 2);
        Assert.Equal(2, made);
        Assert.Equal(2, pool.CurCount);

        var a = pool.Spawn();
        a.Add(1);
        Assert.True(pool.Despawn(a));
        Assert.Empty(a);
        // The 2 made ahead plus 20 foreign lists give 22.
        for (var i = 0; i < 20; i++) Assert.True(pool.Despawn(new List<int>()));
        Assert.Equal(22, pool.CurCount);

        pool.Spawn();
        pool.Spawn();
        Assert.Equal(2, made);
        var bare = new SimpleObjectPool<object>(() => new object());
        Assert.NotNull(bare.Spawn());
        Assert.True(bare.Despawn(new object()));
    }
}
