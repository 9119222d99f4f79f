using System.Collections;
using System.Numerics;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>What the ninja's blows and skills do when their animations reach the moment of impact.</summary>
public sealed partial class NinjaController
{
    private const float CriticalFactor = 1.5f;
    private const float ImpactEffectOffsetX = 5f;

    /// <summary>How long a landed combo blow holds both the ninja's and the target's animations: three frames at 60 per second.</summary>
    private const float HitStopSeconds = 0.05f;

    /// <summary>The log line of each skill's cast, made once.</summary>
    private static readonly string[] CastLines = ["Cast ninjutsu = 1", "Cast ninjutsu = 2", "Cast ninjutsu = 3"];

    /// <summary>
    /// Shared by NormalAttack and Skill3Attack, which loop over it right after casting. A new cast
    /// from inside such a loop would change the list while it is being enumerated.
    /// </summary>
    private readonly List<RaycastHit> _rayHits = [];

    /// <summary>The combo blow of step <paramref name="combo"/> (1 to 4), called by the attack animations.</summary>
    public void NormalAttack(int combo)
    {
        float radius = capsuleCollider.Radius;
        var origin = Center + (-Transform.Forward * (radius * 2f));
        CastEnemyRay(origin, attackRange);
        foreach (var hit in _rayHits)
        {
            var target = hit.Collider.SceneObject.Get<IDamageable>();
            if (target is null || target.IsInvulnerable)
            {
                continue;
            }

            // Along the track the sparks burst where the ray met the target's surface, not inside it.
            PlaceImpactEffects(hit.Collider.SceneObject.Transform.Position with { Z = hit.Point.Z });
            float r = World.Random.Value;
            if (combo is < 1 or > 4)
            {
                continue;
            }

            bool critical = r < critChance;
            float factor = critical ? CriticalFactor : 1f;
            bool notBoss = !target.IsBoss;
            float multiplier = combo switch { 1 => attack1Damage, 2 => attack2Damage, 3 => attack3Damage, _ => attack4Damage };
            bool interrupt = combo == 4 ? notBoss : notBoss && World.Random.Value <= attack123InterruptChance;

            AudioManager.PlaySound(_hitImpacts[Math.Clamp(combo, 1, _hitImpacts.Count) - 1], false);
            attackImpactFX.Emit(1);
            if (critical)
            {
                attackImpactCritFX.Emit(1);
            }

            target.ReceiveDamage(factor * multiplier * attackDamage, interrupt, notBoss, knockBackComboDistance, knockBackTime);
            target.HitFlash();
            target.Freeze(HitStopSeconds);
            Freeze(HitStopSeconds);
            isHit = true;
            if (combo == 4)
            {
                impulseSource.GenerateImpulse(new Vector3(attack4ShakeStrength));
            }
        }
    }

    /// <summary>Starts skill <paramref name="index"/>'s effect, called by the skill animations.</summary>
    public void CastSkill(int index)
    {
        World.Log.Debug(index is >= 1 and <= 3 ? CastLines[index - 1] : $"Cast ninjutsu = {index}");
        switch (index)
        {
            case 1:
                _fans.Start(_fans.Free());
                break;
            case 2:
                CastKunaiRain();
                break;
            case 3:
                CastGroundWave();
                break;
        }
    }

    /// <summary>
    /// Handed to the shurikens as their hit callback. An object without an IDamageable is ignored,
    /// so scenery can be struck without effect.
    /// </summary>
    public void Skill1Attack(SceneObject gameObject)
    {
        var target = gameObject.Get<IDamageable>();
        if (target is null)
        {
            return;
        }

        target.ReceiveDamage(attackDamage * skillDamage[0], !target.IsBoss, false, knockBackSkill1Distance, knockBackTime);
        target.HitFlash();
        target.KnockBack(knockBackSkill1Distance, knockBackTime, DirectionFrom(target));
    }

    public void Skill2Attack(SceneObject gameObject)
    {
        var target = gameObject.Get<IDamageable>();
        if (target is null)
        {
            return;
        }

        // The factor is small because the rain can strike repeatedly: by default one hit deals 5 *
        // 0.2 = 1, without knock-back.
        target.ReceiveDamage(attackDamage * skillDamage[1], !target.IsBoss, false, 0f, 0f);
        target.HitFlash();
    }

    /// <summary>Ends the kunai stance early, where an animation event asks for it.</summary>
    public void Skill2OnDestroy() => animator.CrossFade(AnimationNames.Skill2End, 0.1f);

    /// <summary>The ray strike of skill 3 along the ninja's facing.</summary>
    public void Skill3Attack()
    {
        CastEnemyRay(Center, skill3Range);
        foreach (var hit in _rayHits)
        {
            var target = hit.Collider.SceneObject.Get<IDamageable>();
            if (target is null || target.IsInvulnerable)
            {
                continue;
            }

            target.ReceiveDamage(attackDamage * skillDamage[2], false, false, 0f, 0f);
            target.HitFlash();
            target.KnockBack(knockBackSkill3Distance, knockBackTime, DirectionFrom(target));
            // ReceiveDamage is told not to interrupt, and the stun is what halts the target
            // instead.
            target.Stun(skill3FreezeTime);
            SpawnGroundHitEffect(target);
        }
    }

    /// <summary>
    /// Started by an animation event. The way back does not depend on an event: RunLeaveActions
    /// calls EndSlowMo whenever Skill3 is left, so a stun or death in mid-skill restores the speed
    /// too.
    /// </summary>
    public void BeginSlowMo() => TweenTimeScale(skill3DesireSlowTimeScale, skill3DesireSlowDuration);

    public void EndSlowMo() => TweenTimeScale(1f, skill3DesireRestoreDuration);

    private void TweenTimeScale(float to, float duration)
    {
        if (skill3SlowMo?.IsActive ?? false)
        {
            skill3SlowMo.Kill();
        }

        if (SpentSlowMotion() is { } spent)
        {
            spent.SetTarget(SceneObject);
            skill3SlowMo = World.Tweens.Rerun(spent, to, duration);
        }
        else
        {
            skill3SlowMo = MadeSlowMotion(to, duration);
        }
    }

    /// <summary>A slow motion tween the runner has let go of, to run again instead of making one per cast.</summary>
    private FloatTween? SpentSlowMotion()
    {
        foreach (var slowMotion in _slowMotions)
        {
            if (!slowMotion.IsScheduled)
            {
                return slowMotion;
            }
        }

        return null;
    }

    private FloatTween MadeSlowMotion(float to, float duration)
    {
        var clock = World.Clock;
        var slowMotion = World.Tweens.To(() => clock.TimeScale, v => clock.TimeScale = v, to, duration);
        slowMotion.SetTarget(SceneObject);
        _slowMotions.Add(slowMotion);
        return slowMotion;
    }

    private void CastEnemyRay(Vector3 origin, float length)
    {
        World.GetSystem<PhysicsWorld>().RaycastAll(origin, Transform.Forward, length, Layers.MaskOf(GameLayers.Enemy), _rayHits);
    }

    private void PlaceImpactEffects(Vector3 hitPosition)
    {
        PlaceImpactEffect(attackImpactFX, hitPosition);
        PlaceImpactEffect(attackImpactCritFX, hitPosition);
    }

    private void PlaceImpactEffect(ParticleEffect effect, Vector3 hitPosition)
    {
        // The effect keeps its own height and takes only X and Z from the hit, with X shifted
        // sideways off the track.
        var at = new Vector3(hitPosition.X + ImpactEffectOffsetX, effect.Transform.Position.Y, hitPosition.Z);
        effect.Transform.SetPositionAndRotation(at, Transform.Rotation);
    }

    /// <summary>From the target toward the ninja; a target on the ninja's own spot is pushed along the facing.</summary>
    private Vector3 DirectionFrom(IDamageable target)
    {
        var difference = Transform.Position - target.Position;
        // Normalizing a zero vector would give NaN, so a target on the same spot gets the
        // direction that one straight ahead would have.
        return difference.LengthSquared() > 0f ? Vector3.Normalize(difference) : -Transform.Forward;
    }

    private Quaternion SkillRotation => ExactAngles.FromEulerDegrees(new Vector3(0f, GetRotationY, 0f));

    private void ThrowShuriken(Vector3 spawn, Quaternion rotation)
    {
        var shuriken = World.GetSystem<ObjectPool>().Take(skillShuriken, spawn, rotation, handedOut: true);
        var projectile = shuriken.GetInChildren<ProjectileController>();
        if (projectile is not null)
        {
            projectile.OnHit = _skill1Attack ??= Skill1Attack;
        }
    }

    /// <summary>The wait between two shurikens of a fan, made again only when the fan's timing changes.</summary>
    private Wait ShurikenPause(float seconds)
    {
        if (_shurikenPause is null || _shurikenPauseSeconds != seconds)
        {
            _shurikenPause = Wait.Seconds(seconds);
            _shurikenPauseSeconds = seconds;
        }

        return _shurikenPause;
    }

    private void CastKunaiRain()
    {
        isHit = true;
        var rain = World.GetSystem<ObjectPool>().Take(skillKunai, Transform.Position, SkillRotation, handedOut: true);
        var effect = rain.GetInChildren<ParticleEffect>()!;
        var collisions = rain.GetInChildren<SkillOnCollisionHit>();
        if (collisions is not null)
        {
            collisions.OnHit = _skill2Attack;
        }

        EndKunaiRainAfter(effect.Main.Duration, rain, effect);
        effect.Play();
    }

    /// <summary>Ends the rain on the real clock once its effect has played: again by a spent ending's call, or by a new one kept from now on.</summary>
    private void EndKunaiRainAfter(float seconds, SceneObject rain, ParticleEffect effect)
    {
        foreach (var spent in _kunaiRainEnds)
        {
            if (!spent.Call.IsScheduled)
            {
                spent.Follow(rain, effect);
                spent.Call.SetTarget(SceneObject);
                World.Tweens.Rerun(spent.Call, seconds);
                return;
            }
        }

        var ending = new KunaiRainEnding(this);
        ending.Follow(rain, effect);
        ending.Call = World.Tweens.DelayedCall(seconds, ending.End, ignoreTimeScale: true);
        ending.Call.SetTarget(SceneObject);
        _kunaiRainEnds.Add(ending);
    }

    private void CastGroundWave()
    {
        skillGround.Play();
        var wave = World.GetSystem<ObjectPool>().Take(skillGround.SceneObject.Template!, Transform.Position, SkillRotation, handedOut: true);
        wave.GetInChildren<ParticleEffect>()?.Play();
        var area = wave.GetInChildren<SkillAoeCollisonEnter>(includeInactive: true);
        if (area is not null)
        {
            area.OnEnter = _groundWaveContact;
        }

        impulseSource.GenerateImpulse(new Vector3(skill3ShakeStrength));
        Skill3Attack();
    }

    private void OnGroundWaveContact(SceneObject other)
    {
        if (other.Layer != GameLayers.Enemy)
        {
            return;
        }

        var target = other.Get<IDamageable>();
        if (target is null || target.IsInvulnerable)
        {
            return;
        }

        target.ReceiveDamage(1f, false, false, 0f, 0f);
        target.HitFlash();
        isHit = true;
        target.Stun(skill3FreezeTime);
        SpawnGroundHitEffect(target);
    }

    private void SpawnGroundHitEffect(IDamageable target)
    {
        var effect = World.GetSystem<ObjectPool>().Take(skillGroundHitFX, target.Center, target.Rotation);
        // The effect lives as long as its particles run, or one second if it has none.
        World.Destroy(effect, effect.GetInChildren<ParticleEffect>()?.Main.Duration ?? 1f);
    }

    /// <summary>
    /// Skill 1's fan: aimed from the right hand as it starts, a shuriken thrown at each step with the fan's pause
    /// after it; kept by the ninja and run again for the next fan.
    /// </summary>
    private sealed class ShurikenFan(NinjaController ninja) : IEnumerator
    {
        private Vector3 _spawn;
        private Quaternion _rotation;
        private Wait? _pause;
        private int _thrown = -1;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (_thrown < 0)
            {
                var hand = ninja.rightHand.Transform.Position;
                _spawn = new Vector3(0f, hand.Y, hand.Z);
                _rotation = ExactAngles.FromEulerDegrees(new Vector3(0f, ninja.GetRotationY, 25f));
                ninja.isHit = true;
                _pause = ninja.ShurikenPause(ninja.skill1Time / ninja.skill1Shuriken);
                _thrown = 0;
            }

            if (_thrown >= ninja.skill1Shuriken)
            {
                Current = null;
                return false;
            }

            ninja.ThrowShuriken(_spawn, _rotation);
            _thrown++;
            Current = _pause;
            return true;
        }

        public void Reset()
        {
            _thrown = -1;
            Current = null;
        }
    }

    /// <summary>What a kunai rain's delayed end stops: the ninja's casting pose, the rain and its stance effect.</summary>
    private sealed class KunaiRainEnding(NinjaController ninja)
    {
        private SceneObject? _rain;
        private ParticleEffect? _effect;

        public CallbackTween Call { get; set; } = null!;

        public void Follow(SceneObject rain, ParticleEffect effect) => (_rain, _effect) = (rain, effect);

        public void End()
        {
            if (ninja.currentState == State.Skill2)
            {
                ninja.animator.CrossFade(AnimationNames.Skill2End, 0.1f);
            }

            if (!_rain!.IsDestroyed)
            {
                _effect!.Stop();
            }

            ninja.skillKunaiStand.Stop();
        }
    }
}
