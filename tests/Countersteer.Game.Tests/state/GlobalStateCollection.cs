namespace Countersteer.Game.Tests;

/// <summary>Tests that read or write the class-level game state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "global state";
}
