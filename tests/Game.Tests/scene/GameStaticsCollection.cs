namespace WordWheel.Game.Tests.Scenes;

/// <summary>
/// The game's static instances and callbacks are one set for the whole process: every test that builds a
/// game scene or reads them runs in this collection, one at a time, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
