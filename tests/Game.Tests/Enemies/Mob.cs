using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>
/// One member of the melee family seen through what the three share, so one table of cases covers them all.
/// The rogue's blink strike is off unless asked for: without it she behaves like the other two.
/// </summary>
internal sealed class Mob
{
    private readonly IMeleeMobBody _body;

    private Mob(SceneObject obj, IMeleeMobBody body)
    {
        Object = obj;
        _body = body;
    }

    public SceneObject Object { get; }

    public IDamageable Damageable => _body;

    public Transform Transform => Object.Transform;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public State State => _body.StoredState;

    public Animator Animator => _body.Animator;

    public float AttackDelay => _body.AttackDelay;

    public float MoveSpeed => _body.MoveSpeed;

    public float Damage => _body.AttackDamage;

    public float Hp => _body.CurrentHP;

    public float NextDetectTime
    {
        get => _body.NextDetectTime;
        set => _body.NextDetectTime = value;
    }

    public string AttackSound => _body.Kind.AttackSound;

    public string HurtSound => _body.Kind.HurtSound;

    public string DeathSound => _body.Kind.DeathSound;

    public static Mob Spawn(Arena arena, string member, float z, bool blink = false)
    {
        var obj = arena.Spawn(EnemyCatalog.Game.Template(member), z);
        var mob = new Mob(obj, obj.Get<IMeleeMobBody>()!);
        if (mob._body is RogueGirlController rogue)
        {
            rogue.activeSkill1 = blink;
        }

        return mob;
    }

    /// <summary>The hit frame of the mob's attack clip (the rogue's first clip).</summary>
    public void Strike() => _body.NormalAttack(1);
}
