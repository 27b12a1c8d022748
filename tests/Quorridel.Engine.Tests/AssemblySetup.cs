namespace Quorridel.Engine.Tests;

/// <summary>
/// Tests run side by side, each on a host and log of its own. Those that measure or change what the whole process
/// shares (the heap, timings, environment variables, the shared resource library, the one window) join this
/// collection, which runs once the others are done, one test at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
