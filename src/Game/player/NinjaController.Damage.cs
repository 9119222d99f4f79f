using System.Collections;
using System.Numerics;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Rendering;

namespace Tessaro.Ninja;

/// <summary>How the ninja takes blows: hit points and the health bar, the hit reaction, knock-back, stun and death.</summary>
public sealed partial class NinjaController
{
    private const string ColorProperty = "_Color";

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        if (damage <= 0f || currentState == State.DashMid)
        {
            return;
        }

        currentHP -= damage;
        if (currentHP <= 0f && currentState != State.Die)
        {
            Die();
        }
        else if (currentHP > 0f && currentState != State.Die && interrupt
            && currentState is State.Idle or State.Running or State.DashBegin or State.DashEnd)
        {
            CurrentState = State.Hit;
            HitFlash();
        }

        ShowHealth();
    }

    public void HitFlash()
    {
        if (hitFlashCoroutine is not null)
        {
            StopRoutine(hitFlashCoroutine);
        }

        hitFlashCoroutine = StartRoutine(Flash());
    }

    public void KnockBack(float distance, float time, Vector3 direction)
    {
        isKnockback = true;
        if (knockBackTweener?.IsActive ?? false)
        {
            knockBackTweener.Kill();
        }

        var target = Transform.Position - (direction * distance * (1f - knockBackDistanceResistance));
        var lastOnScreen = Transform.Position;
        knockBackTweener = World.Tweens.Move(Transform, target, time)
            .OnUpdate(() =>
            {
                if (IsOnScreen(Transform.Position))
                {
                    lastOnScreen = Transform.Position;
                }
                else
                {
                    Transform.Position = lastOnScreen;
                }
            })
            .OnComplete(() => isKnockback = false);
    }

    public void Stun(float time)
    {
        remainingStunTime = time;
        if (currentState == State.Die)
        {
            return;
        }

        vfxStun.SceneObject.SetActive(true);
        CurrentState = State.Stun;
        weapon1.SetActive(true);
        weapon2.SetActive(true);
    }

    public void Freeze(float time)
    {
        animator.Speed = 0f;
        World.Tweens.DelayedCall(time, () => animator.Speed = 1f, ignoreTimeScale: true).SetTarget(SceneObject);
    }

    /// <summary>Heals a third of the full HP, up to full; a dead ninja stays dead.</summary>
    public void UseHpBoost()
    {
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

    private IEnumerator Flash()
    {
        float remaining = hitFlashTime;
        var block = properties ??= new MaterialPropertyBlock();
        while (true)
        {
            skinnedMeshRenderer.GetPropertyBlock(block);
            if (remaining <= 0f)
            {
                block.SetColor(ColorProperty, hitFlashColor.Evaluate(1f));
                skinnedMeshRenderer.SetPropertyBlock(block);
                yield break;
            }

            block.SetColor(ColorProperty, hitFlashColor.Evaluate(hitFlashTime - remaining));
            skinnedMeshRenderer.SetPropertyBlock(block);
            yield return waitForEndOfFrame;
            remaining -= World.Clock.DeltaTime;
        }
    }
}
