namespace Veltrane.Content.Characters;

/// <summary>A number of enemies of one kind to place on the practice ground.</summary>
public sealed record EnemySpawn(string Kind, int Count);
