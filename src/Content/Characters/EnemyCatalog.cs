using System.Numerics;
using Veltrane.Content.Characters.Archer;
using Veltrane.Content.Characters.DarkAssassin;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Characters.GiantTank;
using Veltrane.Content.Characters.Rogue;
using Veltrane.Content.Characters.Tuning;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters;

/// <summary>Which enemy kinds this build can put into a scene (by the waves of a map or on the practice ground), and the template of each.</summary>
public sealed class EnemyCatalog
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly List<TuningFile> _tunings = [];
    private readonly List<string> _kinds = [];
    private readonly List<EnemyEntry> _entries = [];

    /// <summary>The game's enemies: each enemy's folder adds its one line here.</summary>
    public static EnemyCatalog Game { get; } = new EnemyCatalog()
        .Register(RogueTemplate.Entry)
        .Register(DarkAssassinTemplate.Entry)
        .Register(GiantTankTemplate.Entry)
        .Register(ArcherTemplate.Entry)
        .Register(GiantDemonTemplate.Entry);

    /// <summary>The kinds in the order they were registered: the order of the command line's help, the practice menu and the model viewer.</summary>
    public IReadOnlyList<string> Kinds => _kinds;

    public IReadOnlyList<EnemyEntry> Entries => _entries;

    /// <summary>The tuning files of the registered kinds that have one.</summary>
    public IReadOnlyList<TuningFile> Tunings => _tunings;

    /// <summary>Adds a kind; a kind registered twice is a mistake in the build and throws.</summary>
    public EnemyCatalog Register(EnemyEntry entry)
    {
        _templates.Add(entry.Kind, entry.Template);
        _kinds.Add(entry.Kind);
        _entries.Add(entry);
        if (entry.Tuning is not null)
        {
            _tunings.Add(entry.Tuning);
        }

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
