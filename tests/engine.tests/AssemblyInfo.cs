// Test classes run in parallel: each test's host keeps its run in its own world. Tests that change
// process-wide content (the physics layer settings) share one collection and run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
