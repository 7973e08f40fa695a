// Serial: each launch's world keeps its own run, but the game's templates and scene builders (the
// dev tools' among them) are registered for the whole process, and so are the log's sinks.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
