// Serial: each launch's world keeps its own run, data folder, device and log capture could be its
// own, but the developer tools are the process's: "--dev" registers their scenes in the process-wide
// scene table (a plain launch takes them away again), their switch is one flag, and the log viewer's
// buffer is a process-wide sink that hears every test's lines. The device secret is process-wide too.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
