/*
 * Checks the life of pooled copies in ObjectPool: made up front, taken, returned, reused, and lost
 * when they or their owner are destroyed. An owner component holds named pools, each keeping its
 * idle copies under a holder object, and registers itself in the static ObjectPools list. Take
 * brings out the copy returned last and Return on the copy puts it back, with spawn and return
 * callbacks along the way. Every test needs its HeadlessHost first, because owners, copies and the
 * owner list live in that world.
 */
using QuokkaBlend.Engine;
using VelmoGames.Pooling;

namespace VelmoGames.Tests.Pooling;

public class ObjectPoolTests
{
    /// <summary>
    /// Keeps a log for each copy, so a test can see which callbacks one particular copy received
    /// and in what order.
    /// </summary>
    private sealed class Coin : PoolObject
    {
        public readonly List<string> Log = new();

        protected override void OnSpawn() => Log.Add("spawn");

        protected override void OnReturn() => Log.Add("return");
    }

    /// <summary>
    /// Shared by all the pools here, even the one called "Gem": copies take their names from the
    /// pool and not from the template.
    /// </summary>
    private static readonly Template CoinTemplate = new("Coin", go => go.AddComponent<Coin>());

    /// <summary>
    /// The pools are handed over while the component is being added, and the tests rely on the idle
    /// copies existing once this returns.
    /// </summary>
    private static ObjectPool MakeOwner(params ObjectPool.Pool[] pools) =>
        new GameObject("Pools").AddComponent<ObjectPool>(p => p.pools.AddRange(pools));

    [Fact]
    public void AFixedPoolGivesItsCopiesThenNone()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 3, allowNewInstance: false));
        var pool = owner.GetPool("Coin")!;
        Assert.Equal("Coin", pool.Holder!.name);
        Assert.Same(owner.transform, pool.Holder.transform.parent);

        var taken = new[] { owner.Take("Coin"), owner.Take("Coin"), owner.Take("Coin") };
        Assert.Null(owner.Take("Coin"));
        // Copies are numbered from 0 as they are made and the idle ones are stacked, so the last
        // one made leaves first.
        Assert.Equal(["Coin 2", "Coin 1", "Coin 0"], taken.Select(c => c!.gameObject.name));
        Assert.All(taken, c =>
        {
            Assert.True(c!.gameObject.activeSelf);
            // A taken copy leaves the holder for the top level, so destroying the owner does not
            // take it along.
            Assert.Null(c.transform.parent);
            Assert.Same(pool, c.Pool);
        });
        Assert.Equal(3, pool.InstanceCount);
    }

    [Fact]
    public void AGrowingPoolMakesMoreOnDemand()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 3, allowNewInstance: true));
        for (int i = 0; i < 3; i++) owner.Take("Coin");
        // The three prepared copies are out, so this Take has to make one, and it carries the
        // numbering on from "Coin 2".
        var fourth = owner.Take("Coin")!;
        Assert.Equal("Coin 3", fourth.gameObject.name);
        Assert.Equal(4, owner.GetPool("Coin")!.InstanceCount);
    }

    [Fact]
    public void ReturnedCopiesAreReusedLastInFirstOutAndNeverTwice()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 2, allowNewInstance: false));
        var pool = owner.GetPool("Coin")!;
        var a = (Coin)owner.Take("Coin")!;
        var b = (Coin)owner.Take("Coin")!;
        int returns = 0;
        a.OnReturnEvent += () => returns++;

        // The order matters: b goes back first, which leaves a on top of the stack to be taken
        // first below.
        Assert.True(b.Return());
        Assert.True(a.Return());
        // The refused second return must raise no event, write no log entry and add no idle copy,
        // as the checks after it show.
        Assert.False(a.Return());
        Assert.Equal(1, returns);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(2, pool.IdleCount);
        Assert.Same(a, owner.Take("Coin"));
        Assert.Same(b, owner.Take("Coin"));
        Assert.Equal(["spawn", "return", "spawn"], a.Log);
    }

    [Fact]
    public void TheSpawnEventFiresEachTimeACopyIsTakenBeforeItShows()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 1, allowNewInstance: false));
        // An idle copy is inactive, so the search has to include inactive objects to reach it
        // before it is ever taken.
        var copy = Assert.Single(EngineObject.FindObjectsOfType<Coin>(includeInactive: true));
        var seen = new List<bool>();
        // Records whether the copy is active at the moment of the event; false means listeners run
        // before it becomes visible.
        copy.OnSpawnEvent += () => seen.Add(copy.gameObject.activeSelf);

        owner.Take("Coin");
        Assert.Equal([false], seen);
        copy.Return();
        Assert.Equal([false], seen);
        owner.Take("Coin");
        Assert.Equal([false, false], seen);
    }

    [Fact]
    public void AnIdleCopyCannotBeReturnedIntoThePoolAgain()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 1, allowNewInstance: false));
        var idle = Assert.Single(EngineObject.FindObjectsOfType<Coin>(includeInactive: true));
        Assert.False(idle.gameObject.activeSelf);
        // This copy was never taken, so it is refused just like one that has already come back.
        Assert.False(idle.Return());
        Assert.Equal(1, owner.GetPool("Coin")!.IdleCount);
        Assert.Same(idle, owner.Take("Coin"));
        // Had the refused return stored the copy a second time, this Take would hand out the copy
        // that is already in use.
        Assert.Null(owner.Take("Coin"));
    }

    [Fact]
    public void ACopyDestroyedWhileIdleIsNotHandedOut()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 2, allowNewInstance: false));
        var first = owner.Take("Coin")!;
        first.Return();
        EngineObject.Destroy(first.gameObject);
        // The step lets the destruction take effect. The dead copy was returned last and so lies
        // on top, which means the next Take has to pass over it to reach the living one.
        host.Step();
        var next = owner.Take("Coin")!;
        Assert.NotSame(first, next);
        Assert.False(next.IsDestroyed);
        // The fixed pool does not replace the copy it lost, so only one of the two was left to
        // give.
        Assert.Null(owner.Take("Coin"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APersistentPoolKeepsItsIdleCopiesThroughASceneLoad(bool allowNewInstance)
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Next", _ => { });
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 2, allowNewInstance));
        // Called after the pool has been filled, so the idle copies survive the load only if they
        // belong to the owner's hierarchy, including the one that went out and came back.
        EngineObject.DontDestroyOnLoad(owner.gameObject);
        var pool = owner.GetPool("Coin")!;
        // One copy was out and came back; the other never left.
        owner.Take("Coin")!.Return();

        SceneManager.LoadScene("Next");
        host.Step();

        Assert.Equal(2, pool.IdleCount);
        var taken = new[] { owner.Take("Coin"), owner.Take("Coin") };
        // "Coin 1" was the copy that left and returned, so it is on top again.
        Assert.Equal(["Coin 1", "Coin 0"], taken.Select(c => c?.gameObject.name));
        Assert.All(taken, c => Assert.False(c!.IsDestroyed));
        // A count still at 2 shows that the growing pool handed out its old copies and did not
        // make new ones in place of lost ones.
        Assert.Equal(2, pool.InstanceCount);
    }

    [Fact]
    public void ACopyGivenBackAfterItsOwnerIsGoneWaitsAtTheTopLevel()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner(new ObjectPool.Pool("Coin", CoinTemplate, 1, allowNewInstance: false));
        var coin = owner.Take("Coin")!;
        // The holder goes with the owner while the coin, being out at the top level, stays alive.
        // Return then has no parent to put it under, but still succeeds.
        EngineObject.Destroy(owner.gameObject);
        host.Step();

        Assert.True(coin.Return());
        Assert.Null(coin.transform.parent);
        Assert.False(coin.IsDestroyed);
    }

    [Fact]
    public void OwnersRegisterAndUnknownNamesGiveNull()
    {
        using var host = new HeadlessHost();
        Assert.Empty(ObjectPool.ObjectPools);
        var owner = MakeOwner();
        // Owners are looked up by the name of their GameObject, which MakeOwner sets to "Pools".
        Assert.Same(owner, ObjectPool.GetObjectPool("Pools"));
        Assert.Null(ObjectPool.GetObjectPool("Other"));
        Assert.Null(owner.Take("Nothing"));
        Assert.Null(owner.TakeRandom());

        owner.AddPool(new ObjectPool.Pool("Gem", CoinTemplate, 1, allowNewInstance: false));
        // With a single pool the random choice has only one outcome, so the name can be checked
        // exactly.
        Assert.Equal("Gem 0", owner.TakeRandom()!.gameObject.name);

        // A destroyed owner must take itself off the static list, or later lookups would find a
        // dead object.
        EngineObject.Destroy(owner.gameObject);
        host.Step();
        Assert.Empty(ObjectPool.ObjectPools);
    }

    [Fact]
    public void ATemplateWithoutAPoolObjectIsNamed()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        // Its build step adds no PoolObject, so the pool cannot get a component to hand out; the
        // error has to quote the template's name and not just the pool's.
        var plain = new Template("Plain", _ => { });
        var ex = Assert.Throws<InvalidOperationException>(() => owner.AddPool(new ObjectPool.Pool("P", plain, 1, false)));
        Assert.Contains("'Plain'", ex.Message);
    }
}
