namespace Countersteer.Tests;

/// <summary>Tests that open a GL window, run the engine or point the data directory somewhere in this process: the
/// engine, raylib and the data directory are static, so these run one at a time, alone, after everything else.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTests
{
    public const string Name = "in-process window";
}
