namespace WordWheel.Game.Tests;

/// <summary>
/// Tests that measure the whole process (the managed heap after a full collection, what a load allocates)
/// run here, one at a time after the parallel tests, so no other test's scene is counted in their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "whole process";
}
