namespace Orbo.Engine.Tests;

/// <summary>Tests that time work run in this collection: one after another, never beside other test classes.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "Timing";
}
