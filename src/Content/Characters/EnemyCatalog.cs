using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Archer;
using Veltrane.Content.Characters.DarkAssassin;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Characters.GiantTank;
using Veltrane.Content.Characters.Rogue;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters;

/// <summary>Which enemy kinds this build can put into a scene (by the waves of a map or on the practice ground), and the template of each.</summary>
public sealed class EnemyCatalog
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    /// <summary>The game's enemies: each enemy's folder adds its one line here.</summary>
    public static EnemyCatalog Game { get; } = new EnemyCatalog()
        .Register(EnemyKinds.Rogue, RogueTemplate.Create())
        .Register(EnemyKinds.Assassin, DarkAssassinTemplate.Create())
        .Register(EnemyKinds.Tank, GiantTankTemplate.Create())
        .Register(EnemyKinds.Archer, ArcherTemplate.Create())
        .Register(EnemyKinds.Boss, GiantDemonTemplate.Create());

    public IReadOnlyCollection<string> Kinds => _templates.Keys;

    /// <summary>Adds a kind; a kind registered twice is a mistake in the build and throws.</summary>
    public EnemyCatalog Register(string kind, ObjectTemplate template)
    {
        _templates.Add(kind, template);
        return this;
    }

    public bool Has(string kind) => _templates.ContainsKey(kind);

    public ObjectTemplate Template(string kind) =>
        _templates.TryGetValue(kind, out var template)
            ? template
            : throw new KeyNotFoundException($"enemy kind '{kind}' is not in this build yet.");

    public SceneObject Build(string kind, World world, Vector3 position, Quaternion rotation) =>
        world.Instantiate(Template(kind), position, rotation);
}
