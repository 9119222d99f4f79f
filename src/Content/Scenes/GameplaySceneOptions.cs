using Veltrane.Content.Characters;
using Tessaro.Ninja;
using Veltrane.Content.Maps;

namespace Veltrane.Content.Scenes;

/// <summary>What a run asked the gameplay scene for: a map, or enemies on the practice ground, and whether a scripted player plays.</summary>
public sealed record GameplaySceneOptions
{
    /// <summary>Enemies placed in front of the ninja; with any, the training posts make way for them.</summary>
    public IReadOnlyList<EnemySpawn> Spawns { get; init; } = [];

    /// <summary>The scripted player drives the controls instead of a person.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The button-masher (<see cref="MasherPlayer"/>) drives the controls instead; the scripted player wins over it.</summary>
    public bool Masher { get; init; }

    public EnemyCatalog Enemies { get; init; } = EnemyCatalog.Game;

    /// <summary>The ten maps; with them (and no enemies asked for) the scene plays the chosen map instead of the practice ground.</summary>
    public IReadOnlyList<MapDefinition>? Maps { get; init; }
}
