using Veltrane.Content.Characters;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>One choice of the practice ground: what stands in front of the ninja (no enemies: the straw posts).</summary>
public sealed record PracticeOpponent(string Label, UiIcon Icon, IReadOnlyList<EnemySpawn> Spawns);
