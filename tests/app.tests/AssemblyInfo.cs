// The engine's services are process-wide; tests step one world at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
