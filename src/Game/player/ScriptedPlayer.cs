using Veltrane.Engine.Animation;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Plays the ninja the way a player on the thumb controls would, for unattended runs and checks: it only sets
/// the <see cref="UIInput"/> flags. It walks on along the track, turns to face the nearest enemy, closes in and
/// holds the combo, casts each skill as it comes off cool-down when the enemy is in its reach, and dashes
/// through the enemy when it sees a close enemy wind up a blow (as a player reads the pose) or when a blow
/// leaves the ninja low on health. It reads only the world, so a run with the same seed and frame time plays
/// the same.
/// </summary>
public sealed class ScriptedPlayer : Behaviour
{
    /// <summary>Below this share of full health, a blow taken sends the ninja dashing through.</summary>
    public float dashBelowHealth = 0.5f;

    /// <summary>How far in front an enemy may stand for each skill to be worth casting: shurikens, kunai rain, ground wave.</summary>
    public float[] skillReach = [8f, 3f, 4.5f];

    /// <summary>Share of the ninja's blade reach at which it stops closing in and swings.</summary>
    public float swingAtReach = 0.8f;

    /// <summary>How close an enemy winding up a blow must be for the ninja to dash through it.</summary>
    public float dodgeWithin = 3.5f;

    /// <summary>How much of an attack's animation counts as its wind-up, the moment to dodge.</summary>
    public float windUpShare = 0.35f;

    private static readonly string[] AttackStates =
        [nameof(State.Attack1), nameof(State.Attack2), nameof(State.Attack3), nameof(State.Attack4), nameof(State.Skill1)];

    private float _lastHealth = float.NaN;

    /// <summary>Which enemies are worth fighting; by default every one that can be hurt.</summary>
    public Func<IDamageable, bool> IsTarget { get; set; } = static target => !target.IsInvulnerable;

    protected override void OnFrame()
    {
        Release();
        var ninja = NinjaController.instance;
        if (ninja is null || ninja.CurrentState == State.Die)
        {
            return;
        }

        bool struck = ninja.currentHP < _lastHealth;
        _lastHealth = ninja.currentHP;
        var target = NearestTarget(ninja, out float gap);
        if (target is null)
        {
            UIInput.IsMoveRight = true;
            return;
        }

        float side = target.Transform.Position.Z - ninja.Position.Z;
        bool facing = MathF.Sign(side) == MathF.Sign(ninja.Transform.Forward.Z) || side == 0f;
        if (!facing)
        {
            Walk(side);
            return;
        }

        bool threatened = gap <= dodgeWithin && IsWindingUp(target);
        bool hurtAndLow = struck && ninja.currentHP < ninja.maxHP * dashBelowHealth;
        if ((threatened || hurtAndLow) && ninja.dashCooldownRemain <= 0f)
        {
            UIInput.IsDash = true;
            return;
        }

        if (CastReadySkill(ninja, gap))
        {
            return;
        }

        if (gap <= ninja.attackRange * swingAtReach)
        {
            UIInput.IsAttack = true;
        }
        else
        {
            Walk(side);
        }
    }

    protected override void OnDisable() => Release();

    private bool IsWindingUp(SceneObject enemy)
    {
        var animator = enemy.GetInChildren<Animator>();
        if (animator is null)
        {
            return false;
        }

        var info = animator.GetCurrentStateInfo();
        return info.NormalizedTime <= windUpShare && AttackStates.Any(info.IsName);
    }

    private static void Walk(float side)
    {
        UIInput.IsMoveRight = side > 0f;
        UIInput.IsMoveLeft = side < 0f;
    }

    private static void Release()
    {
        UIInput.IsAttack = UIInput.IsDash = UIInput.IsMoveLeft = UIInput.IsMoveRight = false;
        UIInput.IsSkill1 = UIInput.IsSkill2 = UIInput.IsSkill3 = false;
    }

    private bool CastReadySkill(NinjaController ninja, float gap)
    {
        if (ninja.skill1CooldownRemain <= 0f && gap <= skillReach[0])
        {
            UIInput.IsSkill1 = true;
        }
        else if (ninja.skill2CooldownRemain <= 0f && gap <= skillReach[1])
        {
            UIInput.IsSkill2 = true;
        }
        else if (ninja.skill3CooldownRemain <= 0f && gap <= skillReach[2])
        {
            UIInput.IsSkill3 = true;
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>The nearest target, with the gap along the track from the ninja to the nearest point of its body.</summary>
    private SceneObject? NearestTarget(NinjaController ninja, out float gap)
    {
        gap = float.PositiveInfinity;
        SceneObject? nearest = null;
        int enemyLayer = Layers.NameToLayer(LayerNames.Enemy);
        var center = ninja.Center;
        foreach (var collider in World.GetSystem<PhysicsWorld>().Colliders)
        {
            if (!collider.IsActiveAndEnabled || collider.Layer != enemyLayer || collider.IsTrigger)
            {
                continue;
            }

            var target = collider.SceneObject.Get<IDamageable>();
            if (target is null || !IsTarget(target))
            {
                continue;
            }

            var closest = collider.ClosestPointOnBounds(center);
            float distance = MathF.Abs(closest.Z - center.Z);
            if (distance < gap)
            {
                gap = distance;
                nearest = collider.SceneObject;
            }
        }

        return nearest;
    }
}
