/*
 * A seed produces one script of toggles, and Replay runs it first on the real UpdateList and then
 * on PlainList, the simple model that defines the right answer. Replay reaches either list only
 * through delegates for membership, adding, removing and running a pass. Each run of a component
 * is logged as pass and index, and the two logs must be equal, order included. The same component
 * objects serve both replays, so each list has to be asked about its own membership.
 */
namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>
/// The update list keeps holes and merges additions lazily; which components run in which pass must stay what a list
/// closed after every pass and at every merge gives. Random scripts of switching components on and off, between and
/// during passes, are run through both.
/// </summary>
public class UpdateListTests
{
    private sealed class Step : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>
    /// Gives the script two execution orders, so that merges also have to insert ahead of
    /// components already in the list.
    /// </summary>
    [ExecutionOrder(-5)]
    private sealed class EarlyStep : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>The plain list: closed after each pass, and before merging additions.</summary>
    private sealed class PlainList
    {
        /// <summary>
        /// Sorted by Order. During a pass it may still hold components that have been removed;
        /// Members decides whether they run.
        /// </summary>
        private readonly List<Component> items = new();
        private readonly List<Component> pending = new();
        public readonly HashSet<Component> Members = new();

        public void Add(Component c)
        {
            // A component removed and added again during a pass is queued although it is still in
            // items; the search in Run keeps it from being inserted twice.
            if (Members.Add(c)) pending.Add(c);
        }

        public void Remove(Component c) => Members.Remove(c);

        public void Run(Action<Component> invoke)
        {
            // Additions are merged only here, so a component added during a pass first runs in the
            // next one, unless it was still in items.
            if (pending.Count > 0)
            {
                items.RemoveAll(c => !Members.Contains(c));
                foreach (var c in pending)
                {
                    // Added and removed again before the merge.
                    if (!Members.Contains(c)) continue;
                    int at = items.BinarySearch(c, Comparer<Component>.Create(Order));
                    // When nothing matches, BinarySearch returns the complement of the place to
                    // insert at: -3 means index 2. A result of 0 or more means the component is
                    // already listed.
                    if (at < 0) items.Insert(~at, c);
                }
                pending.Clear();
            }
            // Membership is asked just before each call, so a component switched off earlier in
            // this pass is skipped. The callbacks change only Members and pending, so the indexes
            // stay valid.
            for (int i = 0; i < items.Count; i++)
                if (Members.Contains(items[i])) invoke(items[i]);
            items.RemoveAll(c => !Members.Contains(c));
        }

        /// <summary>
        /// The instance id breaks ties, which makes the order total: the binary search then finds
        /// exactly this component and not another of equal execution order.
        /// </summary>
        private static int Order(Component? a, Component? b)
        {
            int c = a!.ExecutionOrder.CompareTo(b!.ExecutionOrder);
            return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Lazy_holes_and_merges_run_the_same_components_in_the_same_passes(int seed)
    {
        using var host = new HeadlessHost();
        var random = new Random(seed);
        var parts = new List<Component>();
        for (int i = 0; i < 40; i++)
        {
            // Every fifth part is early: 8 of the 40, spread among the others.
            Component c = i % 5 == 0 ? new EarlyStep() : new Step();
            // The parts are constructed directly and not added to a game object, so the test marks
            // them as started itself.
            c.started = true;
            parts.Add(c);
        }
        // One script, replayed on both lists: what each pass toggles before it starts and while each part runs.
        const int passes = 60;
        var before = new List<int>[passes];
        var during = new Dictionary<(int, int), List<int>>();
        for (int p = 0; p < passes; p++)
        {
            // Up to 11 toggles, and an index may come up twice, which switches a part off and on
            // again before the same pass.
            before[p] = Enumerable.Range(0, random.Next(12)).Select(_ => random.Next(parts.Count)).ToList();
            // Keyed by pass and running part, with one to three toggles each. An entry takes
            // effect only if that part really runs in that pass, and a repeated key replaces the
            // earlier one.
            for (int k = 0; k < 6; k++) during[(p, random.Next(parts.Count))] = Enumerable.Range(0, random.Next(1, 4)).Select(_ => random.Next(parts.Count)).ToList();
        }

        var real = new UpdateList(late: false);
        var plain = new PlainList();
        var realRuns = Replay(parts, before, during, passes,
            c => c.updateSlot.Member, c => real.Add(c), c => real.Remove(c), (p, log) => Hook(parts, p, log, real.Run));
        var plainRuns = Replay(parts, before, during, passes,
            c => plain.Members.Contains(c), plain.Add, plain.Remove, (p, log) => plain.Run(c => log(c)));

        Assert.Equal(plainRuns, realRuns);
        Assert.Equal(plain.Members.Count, real.Count);
    }

    /// <summary>
    /// The real list calls Update on its parts and offers no callback, so recording goes through
    /// OnUpdate. The actions are set anew for each pass because log belongs to that pass.
    /// </summary>
    private static void Hook(List<Component> parts, int pass, Action<Component> log, Action run)
    {
        foreach (var c in parts)
        {
            var self = c;
            Action record = () => log(self);
            if (c is Step s) s.OnUpdate = record;
            else ((EarlyStep)c).OnUpdate = record;
        }
        run();
    }

    private static List<string> Replay(List<Component> parts, List<int>[] before, Dictionary<(int, int), List<int>> during, int passes,
        Func<Component, bool> isMember, Action<Component> add, Action<Component> remove, Action<int, Action<Component>> runPass)
    {
        var runs = new List<string>();
        void Toggle(int i)
        {
            var c = parts[i];
            // Asks the list being replayed, so a single wrong membership also turns later toggles
            // around and shows up in the log.
            if (isMember(c)) remove(c);
            else add(c);
        }
        for (int p = 0; p < passes; p++)
        {
            foreach (int i in before[p]) Toggle(i);
            // The loop has one p for all its rounds; the copy gives this pass's callback a number
            // that stays fixed.
            int pass = p;
            runPass(p, c =>
            {
                int i = parts.IndexOf(c);
                runs.Add($"{pass}:{i}");
                // The toggles run inside the part's own update, so a part can switch off itself or
                // one that is still to come in this pass.
                if (during.TryGetValue((pass, i), out var toggles)) foreach (int t in toggles) Toggle(t);
            });
        }
        return runs;
    }
}
