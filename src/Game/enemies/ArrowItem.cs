using System.Collections;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The archer's arrow: flies straight along its forward axis in physics steps for its lifetime, and hurts the
/// ninja each time it touches a collider on the player's layer, removing itself a moment after the first touch.
/// </summary>
public sealed class ArrowItem : Behaviour, ITriggerEnterHandler
{
    private const float RemovalDelay = 0.05f;

    public float lifeTime = 2f;
    public float damage = 1f;
    public float speed = 100f;
    public ParticleEffect particleSystem = null!;
    public ParticleEffect? impactFX;
    public ParticleEffect? attackFX;
    public float curLifeTime;

    public float Damage
    {
        get => damage;
        set => damage = value;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != Layers.NameToLayer(LayerNames.Player))
        {
            return;
        }

        var player = NinjaController.instance;
        if (player is not null)
        {
            Show(impactFX);
            Show(attackFX);
            player.ReceiveDamage(damage, false, false, 0f, 0f);
        }

        StartRoutine(WaitDesTroy());
    }

    /// <summary>Removes the arrow shortly after a touch; the impact effects it showed are left to play out.</summary>
    public IEnumerator WaitDesTroy()
    {
        yield return Wait.Seconds(RemovalDelay);
        LetPlayOut(impactFX);
        LetPlayOut(attackFX);
        SceneObject.Destroy();
    }

    protected override void OnFirstFrame()
    {
        particleSystem.Main.Loop = true;
        curLifeTime = lifeTime;
    }

    protected override void OnPhysicsStep()
    {
        float step = World.Clock.DeltaTime;
        curLifeTime -= step;
        if (curLifeTime <= 0f)
        {
            SceneObject.Destroy();
        }

        if (speed != 0f)
        {
            Transform.Position += Transform.Forward * speed * step;
        }
    }

    private static void Show(ParticleEffect? effect)
    {
        if (effect is not null)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
    }

    private static void LetPlayOut(ParticleEffect? effect)
    {
        if (effect is null || !effect.SceneObject.ActiveSelf || effect.Transform.Parent is null)
        {
            return;
        }

        effect.Transform.SetParent(null);
        effect.SceneObject.Destroy(effect.Main.Duration + effect.Main.StartLifetime.Max);
    }
}
