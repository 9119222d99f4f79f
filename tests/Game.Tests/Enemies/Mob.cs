/*
 * Wraps a spawned rogue, assassin or tank so a test can read and drive whichever it is through one
 * set of members. Spawn builds the object from a template name, and the constructor tries its
 * damageable against the three controller types, leaving at most one of the three fields set. The
 * properties look through those fields in the order rogue, assassin, tank and read the live
 * controller, so their values change as the arena steps.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.DarkAssassin;
using Veltrane.Content.Characters.GiantTank;
using Veltrane.Content.Characters.Rogue;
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
    private readonly RogueGirlController? _rogue;
    private readonly DarkAssassinController? _assassin;
    private readonly GiantTanker? _tank;

    private Mob(SceneObject obj, IDamageable damageable)
    {
        Object = obj;
        Damageable = damageable;
        _rogue = damageable as RogueGirlController;
        _assassin = damageable as DarkAssassinController;
        _tank = damageable as GiantTanker;
    }

    public SceneObject Object { get; }

    public IDamageable Damageable { get; }

    public Transform Transform => Object.Transform;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    /// <summary>
    /// An absent controller makes its ?. read null, so ?? moves on to the next: for an assassin the
    /// rogue read is null and the assassin's state is returned. The tank is the last resort, and a
    /// damageable of none of the three types throws here.
    /// </summary>
    public State State => _rogue?.CurrentState ?? _assassin?.CurrentState ?? _tank!.CurrentState;

    public Animator Animator => _rogue?.animator ?? _assassin?.animator ?? _tank!.animator;

    public float AttackDelay => _rogue?.attackDelay ?? _assassin?.attackDelay ?? _tank!.attackDelay;

    public float MoveSpeed => _rogue?.moveSpeed ?? _assassin?.moveSpeed ?? _tank!.moveSpeed;

    public float Damage => _rogue?.attackDamage ?? _assassin?.attackDamage ?? _tank!.attackDamage;

    public float Hp => _rogue?.currentHP ?? _assassin?.currentHP ?? _tank!.currentHP;

    public float NextDetectTime
    {
        get => _rogue?.nextDetectTime ?? _assassin?.nextDetectTime ?? _tank!.nextDetectTime;
        // A ?? chain yields a value and cannot be assigned to, so the setter branches by hand, in
        // the getter's order, and both reach the same controller.
        set
        {
            if (_rogue is not null)
            {
                _rogue.nextDetectTime = value;
            }
            else if (_assassin is not null)
            {
                _assassin.nextDetectTime = value;
            }
            else
            {
                _tank!.nextDetectTime = value;
            }
        }
    }

    public string AttackSound => _rogue is not null ? SoundKeys.RogueAttack : _assassin is not null ? SoundKeys.AssassinAttack : SoundKeys.TankAttack;

    public string HurtSound => _rogue is not null ? SoundKeys.FemaleHurt : _assassin is not null ? SoundKeys.MaleHurt : SoundKeys.TankHurt;

    public string DeathSound => _rogue is not null ? SoundKeys.FemaleDeath : _assassin is not null ? SoundKeys.MaleDeath : SoundKeys.TankDeath;

    /// <summary>
    /// A name other than "rogue" and "assassin" gives the tank.
    /// </summary>
    public static ObjectTemplate Template(string member) => member switch
    {
        "rogue" => RogueTemplate.Create(),
        "assassin" => DarkAssassinTemplate.Create(),
        _ => GiantTankTemplate.Create(),
    };

    public static Mob Spawn(Arena arena, string member, float z, bool blink = false)
    {
        var obj = arena.Spawn(Template(member), z);
        var mob = new Mob(obj, obj.Get<IDamageable>()!);
        // Only the rogue has the switch, so blink has no effect on the other two.
        if (mob._rogue is not null)
        {
            mob._rogue.activeSkill1 = blink;
        }

        return mob;
    }

    /// <summary>The hit frame of the mob's attack clip (the rogue's first clip).</summary>
    public void Strike()
    {
        // At most one of these calls runs, because the fields of the other two are null.
        _rogue?.NormalAttack(1);
        _assassin?.NormalAttack(1);
        _tank?.NormalAttack(1);
    }
}
