using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Keeps count of the enemies placed on the practice ground and how the fight turned out: lost once the ninja
/// has died, won once every tracked enemy has entered its death, whichever came first.
/// </summary>
public sealed class BattleTally : Behaviour
{
    private readonly List<IDamageable> _tracked = [];
    private readonly HashSet<IDamageable> _beaten = new(ReferenceEqualityComparer.Instance);

    public int Tracked => _tracked.Count;

    public int Alive => _tracked.Count - _beaten.Count;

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
                : _tracked.Count > 0 && Alive == 0 ? BattleResult.Won
                : BattleResult.None;
        }

        return Result;
    }

    protected override void OnFrame() => Settle();
}
