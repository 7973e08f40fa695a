// Serial: each host's world keeps its own run, but templates and scene builders are registered by
// name for the whole process (tests put stand-ins under the real names), the caches of built art,
// rigs and record shapes are plain dictionaries, the sorting layers are defined once per process,
// and the log's threshold and sinks are swapped by captures.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
