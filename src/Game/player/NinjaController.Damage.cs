/*
 * Turns blows, pushes and stuns into changes of the ninja's HP, state and position. ReceiveDamage
 * takes the HP first, then picks death, the hit reaction or neither, and refreshes the bar last. A
 * knock-back runs beside the state machine: isKnockback holds OnFrame back until the move's end
 * callback clears it. A stun is a state of its own, which the per-frame update counts down.
 */
using System.Collections;
using System.Numerics;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;

namespace Tessaro.Ninja;

/// <summary>How the ninja takes blows: hit points and the health bar, the hit reaction, knock-back, stun and death.</summary>
public sealed partial class NinjaController
{
    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        // A blow that lands in DashMid costs nothing; DashEnd gives no such cover.
        if (damage <= 0f || currentState == State.DashMid)
        {
            return;
        }

        currentHP -= DifficultyTuning.DamageToNinja(World, damage);
        if (currentHP <= 0f && currentState != State.Die)
        {
            Die();
        }
        else if (currentHP > 0f && currentState != State.Die && interrupt
            && currentState is State.Idle or State.Running or State.DashBegin or State.DashEnd)
        {
            // Attacks and skills are not among the states that give way, so they play on while the
            // HP drops.
            CurrentState = State.Hit;
            HitFlash();
        }

        ShowHealth();
    }

    public void HitFlash()
    {
        (hitFlashRoutine ??= new HitFlashRoutine(this)).Restart(skinnedMeshRenderer, properties ??= new MaterialPropertyBlock(), hitFlashColor, hitFlashTime, waitForEndOfFrame ??= Wait.EndOfFrame);
    }

    public void KnockBack(float distance, float time, Vector3 direction)
    {
        // Until MadeKnockBackMove's callback clears this, OnFrame stops before it reads any
        // control.
        isKnockback = true;
        var end = KnockBackMove.End(Transform.Position, direction, distance, knockBackDistanceResistance);
        // The starting spot is the one to fall back on if the first step already leaves the
        // screen.
        knockBackLastOnScreen = Transform.Position;
        (knockBackMove ??= MadeKnockBackMove()).Start(World, end, time, screenEdgeClearance);
    }

    private KnockBackMove MadeKnockBackMove() => new(Transform, () => isKnockback = false, KeepKnockBackOnScreen);

    /// <summary>Each frame of a knock-back: the ninja stays where it was last seen on screen.</summary>
    private void KeepKnockBackOnScreen()
    {
        if (IsOnScreen(Transform.Position))
        {
            knockBackLastOnScreen = Transform.Position;
        }
        else
        {
            Transform.Position = knockBackLastOnScreen;
        }
    }

    public void Stun(float time)
    {
        remainingStunTime = time;
        // A stun ends in Idle, so letting it through here would bring a dead ninja back.
        if (currentState == State.Die)
        {
            return;
        }

        vfxStun.SceneObject.SetActive(true);
        CurrentState = State.Stun;
        // A stun can cut off skill 1 or 2, which hide the weapons, before ServeSkills shows them
        // again.
        weapon1.SetActive(true);
        weapon2.SetActive(true);
    }

    public void Freeze(float time)
    {
        AnimationFreeze.Freeze(World, animator, SceneObject, time);
    }

    /// <summary>Heals a third of the full HP, up to full; a dead ninja stays dead.</summary>
    public void UseHpBoost()
    {
        // With a full HP of 30, 12 becomes 22 and 25 becomes 30. The state is not touched.
        currentHP = Math.Min(maxHP, currentHP + (maxHP / 3f));
        ShowHealth();
    }

    private void Die()
    {
        CurrentState = State.Die;
        AudioManager.PlaySound(SoundKeys.NinjaDeath, false);
        AudioManager.PlaySound(SoundKeys.NinjaFall, false);
        var analytics = World.GetSystem<AnalyticsService>();
        analytics.LogEvent(AnalyticsEvents.MapDie(MapProgress.PlayMap(World.Preferences, World.Log)));
        if (IsBossAttack)
        {
            analytics.LogEvent(AnalyticsEvents.BossKillPlayer);
        }
    }

    private void ShowHealth()
    {
        var bar = UIMainHealthBar.instance;
        if (bar is not null)
        {
            bar.slider.Value = currentHP / maxHP;
        }
    }
}
