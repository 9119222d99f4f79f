/*
 * Turns blows, stuns and pushes into changes of the boss's hit points, state and look. The frame
 * loop finishes what is started here: it counts down the stun, skips its work while isKnockback is
 * set, and destroys the boss once the death animation has played out and deathSequence is no
 * longer active. The hit flash and the dissolve work through the same property block.
 */
using System.Collections;
using System.Numerics;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>How the boss takes blows: hit points and the boss bar, the stun, knock-back, flash, freeze and its slow-motion death.</summary>
public sealed partial class GiantDemonController
{
    /// <summary>The knock-back values are not used: the boss is never pushed by a blow itself, only by <see cref="KnockBack"/>.</summary>
    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        if (damage <= 0f)
        {
            return;
        }

        var previous = currentState;
        currentHP -= DifficultyTuning.DamageToEnemy(World, damage);
        var bar = UIBossHealthBar.instance;
        if (currentHP > 0f)
        {
            if (previous != State.Die && interrupt)
            {
                CurrentState = State.Hit;
            }

            if (bar is not null)
            {
                // The slider takes a fraction: with maxHP 100, a blow that costs 30 after
                // difficulty scaling leaves 70 and shows 0.7.
                bar.slider.Value = currentHP / maxHP;
            }

            return;
        }

        // Blows can still arrive while the body dissolves and push the hit points further below
        // zero; this check keeps the death sound, OnDeath and the analytics event from being
        // repeated.
        if (previous != State.Die)
        {
            Die();
        }

        bar?.SceneObject.SetActive(false);
    }

    /// <summary>The hit flash, one colour of <see cref="hitFlashColor"/> per frame.</summary>
    public void HitFlash() =>
        (hitFlashRoutine ??= new HitFlashRoutine(this)).Restart(skinnedMeshRenderer, properties ??= new MaterialPropertyBlock(), hitFlashColor, hitFlashTime, waitForEndOfFrame ??= Wait.EndOfFrame);

    /// <summary>
    /// The callback clears the flag that halts OnFrame; without it the boss would stay frozen after
    /// the push.
    /// </summary>
    private KnockBackMove MadeKnockBackMove() => new(Transform, () => isKnockback = false);

    public void KnockBack(float distance, float time, Vector3 direction)
    {
        isKnockback = true;
        var end = KnockBackMove.End(Transform.Position, direction, distance, knockBackDistanceResistance);
        (knockBackMove ??= MadeKnockBackMove()).Start(World, end, time);
    }

    public void Stun(float time)
    {
        // A new stun replaces the time left rather than adding to it: 1 second over a remaining 3
        // leaves 1.
        remainingStunTime = time;
        if (currentState == State.Die)
        {
            return;
        }

        vfxStun.SceneObject.SetActive(true);
        CurrentState = State.Stun;
        AudioManager.PlaySound(SoundKeys.BossHurt, false);
    }

    public void Freeze(float time) => AnimationFreeze.Freeze(World, animator, SceneObject, time);

    private void Die()
    {
        CurrentState = State.Die;
        AudioManager.PlaySound(SoundKeys.BossDeath, false);
        deathSequence = BuildDeathSequence();
        OnDeath?.Invoke(this);
        World.GetSystem<AnalyticsService>().LogEvent(AnalyticsEvents.BossDie);
    }

    /// <summary>The world slows down while the body dissolves; when both are done, time runs at full speed again.</summary>
    private Sequence BuildDeathSequence()
    {
        var clock = World.Clock;
        var sequence = World.Tweens.Sequence();
        sequence.Append(World.Tweens.To(() => clock.TimeScale, scale => clock.TimeScale = scale, deathDesireTimescale, deathTimescaleChangeDuration));
        // Joined, so the dissolve runs alongside the slow-down instead of after it.
        sequence.Join(World.Tweens.To(ReadCutoff, WriteCutoff, 1f, deathDissolveDuration));
        sequence.OnComplete(() => clock.TimeScale = 1f).SetTarget(SceneObject);
        return sequence;
    }

    private float ReadCutoff()
    {
        var block = properties ??= new MaterialPropertyBlock();
        skinnedMeshRenderer.GetPropertyBlock(block);
        return block.GetFloat(ShaderProperties.Cutoff);
    }

    private void WriteCutoff(float cutoff)
    {
        var block = properties ??= new MaterialPropertyBlock();
        // Loads the renderer's present values first, so that setting the block back changes the
        // cutoff and keeps the other properties.
        skinnedMeshRenderer.GetPropertyBlock(block);
        block.SetFloat(ShaderProperties.Cutoff, cutoff);
        skinnedMeshRenderer.SetPropertyBlock(block);
    }
}
