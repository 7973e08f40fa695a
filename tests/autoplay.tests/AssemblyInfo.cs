// Serial: each run's world keeps its own state, but the game's templates and scene builders are
// registered for the whole process, and so are the log's threshold and sinks.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
