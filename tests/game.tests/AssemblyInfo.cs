// Test classes run in parallel: each test's host keeps its run in its own world, stand-in units and
// scenes are registered for that world only, and log captures hear only their own test's lines.
// A test acts on the world of the host it made: state set with no host current lands in the
// latest world of another thread, so rigs make their host before anything else.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
