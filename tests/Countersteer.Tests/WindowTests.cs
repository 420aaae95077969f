namespace Countersteer.Tests;

/// <summary>Tests that open a GL window and run the engine in this process: the engine and raylib are static, so
/// they run alone, after everything else.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTests
{
    public const string Name = "in-process window";
}
