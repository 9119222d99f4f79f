using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Keeps count of the enemies and how the fight turned out: lost once the ninja has died; won once every enemy
/// placed on the practice ground has entered its death, or once every wave of the map being played is
/// cleared; whichever came first.
/// </summary>
public sealed class BattleTally : Behaviour
{
    private readonly List<IDamageable> _tracked = [];
    private readonly HashSet<IDamageable> _beaten = new(ReferenceEqualityComparer.Instance);
    private MapController? _map;

    public int Tracked => _tracked.Count;

    public int Alive => _tracked.Count - _beaten.Count + (PlayedLevel()?.waveControllers.Sum(w => w.IsActive ? w.activeMobs.Count : 0) ?? 0);

    public BattleResult Result { get; private set; }

    public void Track(IDamageable enemy)
    {
        _tracked.Add(enemy);
        enemy.OnDeath += beaten => _beaten.Add(beaten);
    }

    /// <summary>Settles the result as the fight stands now; a result once reached stays.</summary>
    public BattleResult Settle()
    {
        if (Result == BattleResult.None)
        {
            Result = NinjaController.instance is { currentState: State.Die } ? BattleResult.Lost
                : (_tracked.Count > 0 && Alive == 0) || IsMapCleared() ? BattleResult.Won
                : BattleResult.None;
        }

        return Result;
    }

    protected override void OnFirstFrame() => _map = World.FindFirst<MapController>();

    protected override void OnFrame() => Settle();

    private LevelController? PlayedLevel() =>
        _map is { } map && map.idLevel >= 1 && map.idLevel <= map.levelController.Count
            ? map.levelController[map.idLevel - 1]
            : null;

    private bool IsMapCleared() => PlayedLevel() is { waveControllers.Length: > 0 } level && level.waveControllers.All(w => w.IsCompleted);
}
