/*
 * Shows how Singleton keeps one static slot per closed generic type, filled in Awake by the newest
 * instance. The slot outlives the object, so a test must create its own instance before reading
 * Instance.
 */
using QuokkaBlend.Engine;
using VelmoGames.Core;

namespace VelmoGames.Tests.Core;

public class SingletonTests
{
    private sealed class First : Singleton<First> { }

    private sealed class Second : Singleton<Second>
    {
        public First? SeenInAwake;

        /// <summary>
        /// Reads the other class's slot during Awake, which works only because the test creates
        /// First before Second.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            SeenInAwake = First.Instance;
        }
    }

    [Fact]
    public void EachClassHasItsOwnSlotAndTheNewestInstanceTakesIt()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<First>();
        var b = new GameObject("b").AddComponent<Second>();
        Assert.Same(a, First.Instance);
        Assert.Same(b, Second.Instance);
        Assert.Same(a, b.SeenInAwake);

        // The newer instance takes the slot over, but the older one is not destroyed.
        var later = new GameObject("later").AddComponent<First>();
        Assert.Same(later, First.Instance);
        Assert.False(a.IsDestroyed);
        Assert.Same(b, Second.Instance);
    }

    [Fact]
    public void DestroyingDoesNotClearTheSlot()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<First>();
        EngineObject.Destroy(a.gameObject);
        host.Step();
        Assert.True(a.IsDestroyed);
        // Assert.Same compares references, so it shows the slot still holds the destroyed
        // component rather than null.
        Assert.Same(a, First.Instance);
    }
}
