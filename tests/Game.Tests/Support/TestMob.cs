/*
 * Gives tests a fighter that one blow kills: ReceiveDamage, which Kill also goes through, marks it
 * dead and then raises OnDeath, while stuns, freezes and knock-backs leave it untouched.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Scene;

namespace Veltrane.Game.Tests.Support;

/// <summary>A stand-in fighter for level tests: it stands where it was made and dies at the first blow.</summary>
public sealed class TestMob : Behaviour, IDamageable
{
    public static ObjectTemplate Template { get; } = new("test mob", root => root.AddBehaviour<TestMob>());

    public bool IsDead { get; private set; }

    public bool IsInvulnerable => false;

    public bool IsBoss => false;

    public Vector3 Center => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    public Action<IDamageable>? OnDeath { get; set; }

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        if (IsDead)
        {
            return;
        }

        // Set before OnDeath runs, so a handler that strikes again returns at the check above and
        // the death is reported once.
        IsDead = true;
        OnDeath?.Invoke(this);
    }

    /// <summary>
    /// The amount is arbitrary, since ReceiveDamage ignores its arguments.
    /// </summary>
    public void Kill() => ReceiveDamage(1f, false, false, 0f, 0f);

    public void HitFlash()
    {
    }

    public void KnockBack(float distance, float time, Vector3 direction)
    {
    }

    public void Stun(float time)
    {
    }

    public void Freeze(float time)
    {
    }
}
