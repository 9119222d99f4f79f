using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Plays the ninja the way a first-time player does, to see whether a map is fair to one: it holds right, taps
/// attack over and over while an enemy is near, turns round only when the nearest enemy stands behind and none is near ahead, and now
/// and then dashes ahead or presses a skill that is ready, without looking at what the enemies are doing. It
/// never uses an HP boost. It only sets the <see cref="UIInput"/> flags, and draws its whims from the world's
/// seeded random, so a run with the same seed and frame time plays the same.
/// </summary>
public sealed class MasherPlayer : Behaviour
{
    /// <summary>How near an enemy must be along the track for the masher to start swinging.</summary>
    public float swingWithin = 3f;

    /// <summary>Seconds the attack button is held, then let go, in each tap.</summary>
    public float tapSeconds = 0.1f;

    /// <summary>The shortest and longest gap, in seconds, between two whims (a dash or a skill).</summary>
    public float whimMin = 2.5f;

    public float whimMax = 6f;

    /// <summary>The share of whims that are a dash; the rest press a skill, if one is ready.</summary>
    public float dashShare = 0.4f;

    private float _clock;
    private float _nextWhim = float.NaN;

    protected override void OnFrame()
    {
        Release();
        var ninja = NinjaController.instance;
        if (GameSetting.isTrailer || ninja is null || ninja.CurrentState == State.Die)
        {
            return;
        }

        _clock += World.Clock.DeltaTime;
        if (float.IsNaN(_nextWhim))
        {
            _nextWhim = _clock + World.Random.Range(whimMin, whimMax);
        }

        var (ahead, behind) = NearestEnemies(ninja);
        bool anyNear = ahead <= swingWithin || behind <= swingWithin;
        if (behind < ahead && ahead > swingWithin)
        {
            UIInput.IsMoveLeft = true;
        }
        else
        {
            UIInput.IsMoveRight = true;
        }

        bool facingNear = ninja.Transform.Forward.Z >= 0f ? ahead <= swingWithin : behind <= swingWithin;
        if (anyNear && facingNear)
        {
            UIInput.IsAttack = (int)(_clock / tapSeconds) % 2 == 0;
        }

        if (anyNear && _clock >= _nextWhim)
        {
            _nextWhim = _clock + World.Random.Range(whimMin, whimMax);
            Whim(ninja);
        }
    }

    protected override void OnDisable() => Release();

    private static void Release()
    {
        UIInput.IsAttack = UIInput.IsDash = UIInput.IsMoveLeft = UIInput.IsMoveRight = false;
        UIInput.IsSkill1 = UIInput.IsSkill2 = UIInput.IsSkill3 = false;
    }

    private void Whim(NinjaController ninja)
    {
        if (World.Random.Value < dashShare)
        {
            UIInput.IsDash = true;
            return;
        }

        switch (World.Random.Range(0, 3))
        {
            case 0 when ninja.skill1CooldownRemain <= 0f:
                UIInput.IsSkill1 = true;
                break;
            case 1 when ninja.skill2CooldownRemain <= 0f:
                UIInput.IsSkill2 = true;
                break;
            case 2 when ninja.skill3CooldownRemain <= 0f:
                UIInput.IsSkill3 = true;
                break;
        }
    }

    /// <summary>The gaps along the track to the nearest living enemy body ahead and behind; infinity where there is none.</summary>
    private (float Ahead, float Behind) NearestEnemies(NinjaController ninja)
    {
        float ahead = float.PositiveInfinity;
        float behind = float.PositiveInfinity;
        int enemyLayer = GameLayers.Enemy;
        var center = ninja.Center;
        var colliders = World.GetSystem<PhysicsWorld>().Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || collider.Layer != enemyLayer || collider.IsTrigger || collider.SceneObject.Get<IDamageable>() is null)
            {
                continue;
            }

            float gap = MathF.Abs(collider.ClosestPointOnBounds(center).Z - center.Z);
            if (collider.SceneObject.Transform.Position.Z >= ninja.Position.Z)
            {
                ahead = MathF.Min(ahead, gap);
            }
            else
            {
                behind = MathF.Min(behind, gap);
            }
        }

        return (ahead, behind);
    }
}
