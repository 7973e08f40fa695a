// Serial: each host's world keeps its own run, but the log (its threshold and sinks, swapped by
// LogCapture; replies log from pool threads) and the resource providers (TestRecords serves the
// settings records of every world) are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
