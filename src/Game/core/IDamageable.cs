using System.Numerics;

namespace Tessaro.Ninja;

/// <summary>
/// What every fighter offers to attackers: the player's ninja and every enemy. Attackers find it on the
/// object their ray or contact returned; an object without it is not a fighter and is skipped.
/// </summary>
public interface IDamageable
{
    /// <summary>True while the fighter must not be hit; scanning attacks skip it, damage itself does not look.</summary>
    bool IsInvulnerable { get; }

    /// <summary>True for the boss only: blows on it never interrupt and never knock back.</summary>
    bool IsBoss { get; }

    /// <summary>World centre of the body collider: where rays aim and impacts land.</summary>
    Vector3 Center { get; }

    Quaternion Rotation { get; }

    Vector3 Position { get; }

    /// <summary>Called once, with the fighter itself, when an enemy enters its death; the player never calls it.</summary>
    Action<IDamageable>? OnDeath { get; set; }

    /// <summary>
    /// Lowers HP by <paramref name="damage"/> (nothing happens for 0 or less); at 0 the fighter dies once.
    /// <paramref name="interrupt"/> asks for a hit reaction; <paramref name="knockBackOnIdle"/> asks a standing
    /// victim to slide back by <paramref name="knockBackDistance"/> over <paramref name="knockBackTime"/> seconds.
    /// </summary>
    void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime);

    /// <summary>Starts (or restarts) the hit flash; attackers call it after every blow that lands.</summary>
    void HitFlash();

    /// <summary>Moves the victim away from <paramref name="direction"/> (the unit vector towards the attacker).</summary>
    void KnockBack(float distance, float time, Vector3 direction);

    void Stun(float time);

    void Freeze(float time);
}
