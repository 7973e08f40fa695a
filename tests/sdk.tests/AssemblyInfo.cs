// Test classes run in parallel: each test's host keeps its run in its own world, log captures hear
// only their own test's lines, and the settings records are served per world.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
