// Test classes run in parallel: each run's host keeps its state, data folder and device in its own
// world, each starts its own server on a free loopback port, and log captures hear only their own
// run. The replay command's tests change the process's console, data folder and device id, so they
// run alone afterwards (their collection disables parallelization).
[assembly: CollectionBehavior(DisableTestParallelization = false)]
