using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters;

/// <summary>Which enemy kinds this build can put into a scene, and how each one is built.</summary>
public sealed class EnemyCatalog
{
    private readonly Dictionary<string, EnemyBuilder> _builders = new(StringComparer.Ordinal);

    /// <summary>
    /// The game's enemies. Each enemy's folder adds its one line here, for example
    /// <c>.Register(EnemyKinds.Rogue, RogueTemplate.Spawn)</c>.
    /// </summary>
    public static EnemyCatalog Game { get; } = new EnemyCatalog();

    public IReadOnlyCollection<string> Kinds => _builders.Keys;

    /// <summary>Adds a kind; a kind registered twice is a mistake in the build and throws.</summary>
    public EnemyCatalog Register(string kind, EnemyBuilder builder)
    {
        _builders.Add(kind, builder);
        return this;
    }

    public bool Has(string kind) => _builders.ContainsKey(kind);

    public SceneObject Build(string kind, World world, Vector3 position, Quaternion rotation) =>
        _builders.TryGetValue(kind, out var build)
            ? build(world, position, rotation)
            : throw new KeyNotFoundException($"enemy kind '{kind}' is not in this build yet.");
}
