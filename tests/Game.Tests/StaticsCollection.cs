namespace Veltrane.Game.Tests;

/// <summary>Tests that touch the game's static fields run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Game statics";
}
