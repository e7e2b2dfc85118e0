// The engine keeps one live world per process (singletons, clocks), so tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
