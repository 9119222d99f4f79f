/*
 * Picks the boss's attacks and carries out their effects. StartAttack chooses by cooldown and
 * remaining health, then sets the state, the cooldown and the opening sound or aura; damage comes
 * later through NormalAttack and Skill3, at set moments of the clips. The volley takes longer:
 * SummonVolley places the balls and starts a timer, EndVolley then switches to the closing clip,
 * and Skill2 blows up the balls still left in listBall. The leap and the volley's timer each reuse
 * a kept tween unless it is still scheduled.
 */
using System.Globalization;
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>How the boss chooses its attacks, and what they do when their animations reach their moments of impact.</summary>
public sealed partial class GiantDemonController
{
    private const float LeapSeconds = 0.75f;
    private const float ImpactEffectOffsetX = 5f;
    /// <summary>
    /// Balls hang at this height plus a random share of the spread: a share of 0.25 gives 0.5 + 2 *
    /// 0.25 = 1, and the full share gives 2.5.
    /// </summary>
    private const float LowestBallHeight = 0.5f;
    private const float BallHeightSpread = 2f;
    private const float VolleyEndFade = 0.1f;
    /// <summary>
    /// Room for a float in its shortest round-trip form, which stays well under 32 characters even
    /// with sign and exponent.
    /// </summary>
    private const int DistanceTextLength = 32;

    /// <summary>
    /// The blows of the clips: 1 the strike, 2 the landing of the leap, 3 the summoning of the volley;
    /// any other value is a strike without its impact effect, which knocks the ninja back and stuns it.
    /// </summary>
    public void NormalAttack(int combo)
    {
        var player = NinjaController.instance;
        if (player is null)
        {
            return;
        }

        if (combo == 1)
        {
            // Plays before the reach is tested in Strike, so a miss shows it too.
            attack1FX?.Play();
        }

        var toPlayer = player.Position - Transform.Position;
        switch (combo)
        {
            case 2:
                LandLeap(player, toPlayer);
                break;
            case 3:
                SummonVolley();
                break;
            default:
                Strike(player, toPlayer, combo);
                break;
        }
    }

    /// <summary>A volley's balls, each with its explosion, are built with the boss.</summary>
    public void BuildPooledCopiesAhead(ObjectPool pool)
    {
        pool.BuildAhead(vfxBallEnergy, skill2NumberBall);
        // The list gets its room now, so adding a volley's balls later does not make it grow.
        _volley.EnsureCapacity(skill2NumberBall);
        _volleyBuilt = true;
    }

    /// <summary>A footstep of the running clip.</summary>
    public void Step() => EmitShake(stepShakeStrength);

    /// <summary>The end of the volley: every ball still hanging blows up.</summary>
    public void Skill2()
    {
        // Stays null until the first volley is summoned, so a call before that has nothing to end.
        if (listBall is null)
        {
            return;
        }

        handJobSkill2.Stop();
        auraSkill2.Stop();
        foreach (var ball in listBall)
        {
            // Balls that touched the ground or the ninja have already blown up on their own but
            // are still listed.
            if (!Veltrane.Engine.Scene.SceneObject.IsGone(ball.SceneObject))
            {
                ball.Explose();
            }
        }

        EmitShake(skill2ShakeStrength);
    }

    /// <summary>One pulse of the ground blast straight ahead; step 5 is the final blow, which also stuns and throws the ninja back.</summary>
    public void Skill3(int step)
    {
        // Stun and throw depend on the closing effect being set; without it, step 5 deals the same
        // damage as the other pulses and nothing more.
        bool finalBlow = step == 5 && attack4FX_end is not null;
        if (step == 5)
        {
            if (attack4FX_end is not null)
            {
                attack4FX_end.Play();
                auraSkill3.Stop();
                EmitShake(skill3ShakeStrength);
            }
        }
        else
        {
            attack4FX?.Play();
        }

        var player = NinjaController.instance!;
        var toPlayer = player.Position - Transform.Position;
        Span<char> distance = stackalloc char[DistanceTextLength];
        // Formats into the stack buffer to avoid making a string on each pulse; the invariant
        // culture keeps the decimal point the same on every machine.
        toPlayer.Length().TryFormat(distance, out int written, provider: CultureInfo.InvariantCulture);
        World.Log.Info(distance[..written]);
        if (!StraightAhead.Hits(Transform.Forward, toPlayer, skill3Range))
        {
            return;
        }

        // The blast deals attackDamage on each pulse that reaches the ninja, with no factor from
        // skillDamage, so its total grows with the number of pulses that land.
        Hurt(player, attackDamage);
        if (finalBlow)
        {
            player.Stun(stunTime);
            ThrowBack(player);
        }
    }

    private void StartAttack(NinjaController player)
    {
        // Order sets the priority: leap, blast, volley, with the strike for when none is ready.
        // Each special attack needs its cooldown run out and health at or below its threshold's Y;
        // with a Y of 0.5, 300 of 500 health (0.6) is too much, while 200 (0.4) will do.
        float health = currentHP / maxHP;
        if (remainingAttack2Cooldown <= 0f && health <= attack2ThreshHold.Y)
        {
            StartLeap(player);
        }
        else if (remainingAttack4Cooldown <= 0f && health <= attack4ThreshHold.Y)
        {
            CurrentState = State.Attack4;
            remainingAttack4Cooldown = attack4CoolDown;
            auraSkill3.Play();
            AudioManager.PlaySound(SoundKeys.BossBlast, false);
        }
        else if (remainingAttack3Cooldown <= 0f && health <= attack3ThreshHold.Y)
        {
            CurrentState = State.Attack3;
            remainingAttack3Cooldown = attack3CoolDown;
            auraSkill2.Play();
            AudioManager.PlaySound(SoundKeys.BossVolley, false);
        }
        else
        {
            CurrentState = State.Attack1;
            AudioManager.PlaySound(SoundKeys.BossStrike, false);
        }
    }

    /// <summary>Jumps onto the track <see cref="skill1JumpOffset"/> from the ninja, on the side the boss came from.</summary>
    private void StartLeap(NinjaController player)
    {
        CurrentState = State.Attack2;
        AudioManager.PlaySound(SoundKeys.BossLeap, false);
        remainingAttack2Cooldown = attack2CoolDown;
        lHand.SceneObject.SetActive(true);
        rHand.SceneObject.SetActive(true);
        // X is zeroed at both ends, which keeps the landing point on the track even if either of
        // them stands off it.
        var onTrack = new Vector3(0f, player.Position.Y, player.Position.Z);
        var from = new Vector3(0f, Transform.Position.Y, Transform.Position.Z);
        var away = from - onTrack;
        // Normalizing a zero vector would give NaN coordinates, so a boss on the ninja's own spot
        // lands behind itself, against its facing.
        var side = away.LengthSquared() > 0f ? Vector3.Normalize(away) : -Transform.Forward;
        // With the ninja at z 10, the boss at z 4, equal heights and an offset of 2, the side is
        // -1 along z and the landing is at z 8.
        var landing = onTrack + (side * skill1JumpOffset);
        // A kept tween that is still scheduled is left alone and a fresh move is started in its
        // place, since rerunning it would disturb the leap it still holds.
        if (_leap.IsScheduled)
        {
            World.Tweens.Move(Transform, landing, LeapSeconds);
            return;
        }

        _leap.SetTarget(SceneObject);
        World.Tweens.Rerun(_leap, landing, LeapSeconds);
    }

    private void LandLeap(NinjaController player, Vector3 toPlayer)
    {
        if (attack2FX is null)
        {
            return;
        }

        attack2FX.Play();
        lHand.SceneObject.SetActive(false);
        rHand.SceneObject.SetActive(false);
        // Counts distance in every direction, unlike the strike and the blast, so standing behind
        // the boss is no protection.
        if (toPlayer.Length() <= skill1DamageRadius)
        {
            // skillDamage holds factors on attackDamage, by index: 0 for the leap, 1 for a ball, 2
            // for the strike; it needs at least three entries.
            Hurt(player, attackDamage * skillDamage[0]);
            player.Stun(stunTime);
        }

        EmitShake(skill1ShakeStrength);
    }

    /// <summary>Energy balls appear over the visible stretch of track and grow until the volley ends.</summary>
    private void SummonVolley()
    {
        handJobSkill2.Play();
        listBall ??= _volley;
        // Drops the last volley's balls, which Skill2 leaves in the list; they must not be blown
        // up again with this one.
        listBall.Clear();
        var camera = World.GetSystem<CameraSystem>().Main!;
        // The view's left and right edges are turned into world z, so the balls follow wherever
        // the camera is at this moment.
        float leftZ = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 0f)).Z;
        float rightZ = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).Z;
        var random = World.Random;
        for (int i = 0; i < skill2NumberBall; i++)
        {
            var spawned = World.GetSystem<ObjectPool>().Take(vfxBallEnergy, Vector3.Zero, Quaternion.Identity, handedOut: true);
            float r = random.Value;
            float z = random.Range(leftZ, rightZ);
            spawned.Transform.Position = new Vector3(0f, LowestBallHeight + (BallHeightSpread * r), z);
            var ball = spawned.GetInChildren<GiantDemonBallEnergySkill>()!;
            // The growth time equals the timer below, so a ball nears full size as the volley
            // ends; position is set first because the ball grows where it hangs.
            ball.InitBall(skill2DelayTime, attackDamage * skillDamage[1]);
            listBall.Add(ball);
        }

        if (_volleyEnd.IsScheduled)
        {
            // Unscaled time, so slow motion does not lengthen this wait.
            World.Tweens.DelayedCall(skill2DelayTime, EndVolley, ignoreTimeScale: true).SetTarget(SceneObject);
            return;
        }

        _volleyEnd.SetTarget(SceneObject);
        World.Tweens.Rerun(_volleyEnd, skill2DelayTime);
    }

    /// <summary>
    /// Changes only the clip, not CurrentState: the boss still counts as being in Attack3 while the
    /// closing clip plays.
    /// </summary>
    private void EndVolley() => animator.CrossFade(AnimationNames.Attack3End, VolleyEndFade);

    private void Strike(NinjaController player, Vector3 toPlayer, int combo)
    {
        if (!StraightAhead.Hits(Transform.Forward, toPlayer, attackRange))
        {
            return;
        }

        Hurt(player, attackDamage * skillDamage[2]);
        var center = player.Center;
        // A strike either shows its impact or throws and stuns, never both; combo 1 with no
        // impact1FX set also takes the second branch.
        if (combo == 1 && impact1FX is not null)
        {
            PlaceImpact(impact1FX, center);
            impact1FX.Play();
        }
        else
        {
            ThrowBack(player);
            player.Stun(stunTime);
        }
    }

    private void PlaceImpact(ParticleEffect impact, Vector3 center)
    {
        // Takes the height of the swing effect so that the impact lines up with the blade's path,
        // or the ninja's centre when there is no such effect.
        float height = attack1FX?.Transform.Position.Y ?? center.Y;
        impact.Transform.Position = new Vector3(center.X + ImpactEffectOffsetX, height, center.Z);
        impact.Main.StartRotationMultiplier = Transform.EulerAngles.Y;
    }

    /// <summary>Pushes the ninja away from the boss; a ninja on the boss's own spot is pushed out in front of it.</summary>
    private void ThrowBack(NinjaController player)
    {
        // KnockBack is given the direction from the ninja towards the boss, not the way the ninja
        // travels; the fallback below keeps that sense for a ninja in front.
        var towardBoss = Transform.Position - player.Position;
        var direction = towardBoss.LengthSquared() > 0f ? Vector3.Normalize(towardBoss) : -Transform.Forward;
        player.KnockBack(knockBackDistance, knockBackTime, direction);
    }

    /// <summary>
    /// Interrupts the ninja but asks for no knock-back; attacks that push do so separately through
    /// ThrowBack.
    /// </summary>
    private static void Hurt(NinjaController player, float damage) => player.ReceiveDamage(damage, true, false, 0f, 0f);
}
