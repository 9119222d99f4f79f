using System.Collections;
using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The archer's arrow: flies straight along its forward axis in physics steps for its lifetime, and hurts the
/// ninja each time it touches a collider on the player's layer, removing itself a moment after the first touch.
/// The impact effects it shows ride on its head until then and are left to play out where it went.
/// </summary>
public sealed class ArrowItem : Behaviour, ITriggerEnterHandler, IBuildsPooledCopiesAhead
{
    private const float RemovalDelay = 0.05f;

    /// <summary>Copies of each impact effect built with each arrow: an arrow shows one of each at a time.</summary>
    private const int ImpactsAhead = 1;

    public float lifeTime = 2f;
    public float damage = 1f;
    public float speed = 100f;
    public ParticleEffect particleSystem = null!;
    public ArrowImpact? impactFX;
    public ArrowImpact? attackFX;
    public float curLifeTime;

    private readonly Wait _removalDelay = Wait.Seconds(RemovalDelay);

    /// <summary>The removal after a touch, made with the arrow as it is built ahead and run again at each touch.</summary>
    private readonly KeptRoutines<Removal> _removals;
    private SceneObject? _impact;
    private SceneObject? _splinters;

    public ArrowItem()
    {
        _removals = new KeptRoutines<Removal>(this, () => new Removal(this));
        _removals.Reserve(1);
    }

    public float Damage
    {
        get => damage;
        set => damage = value;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != GameLayers.Player)
        {
            return;
        }

        var player = NinjaController.instance;
        if (player is not null)
        {
            Show(impactFX, ref _impact);
            Show(attackFX, ref _splinters);
            player.ReceiveDamage(damage, false, false, 0f, 0f);
        }

        _removals.Start(_removals.Free());
    }

    public void BuildPooledCopiesAhead(ObjectPool pool)
    {
        BuildAhead(pool, impactFX);
        BuildAhead(pool, attackFX);
    }

    /// <summary>Removes the arrow shortly after a touch; the impact effects it showed are left to play out.</summary>
    private void Remove()
    {
        LetPlayOut(ref _impact);
        LetPlayOut(ref _splinters);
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

    /// <summary>Effects still on the head when the arrow goes, go with it.</summary>
    protected override void OnDisable()
    {
        Withdraw(ref _impact);
        Withdraw(ref _splinters);
    }

    private void Show(ArrowImpact? impact, ref SceneObject? shown)
    {
        if (impact is null)
        {
            return;
        }

        if (shown is null)
        {
            shown = World.GetSystem<ObjectPool>().Take(impact.Effect, Transform.Position, Transform.Rotation);
            shown.Transform.SetParent(Transform, keepWorldPose: false);
            shown.Transform.LocalPosition = impact.LocalPosition;
            shown.Transform.LocalRotation = impact.LocalRotation;
        }

        shown.Get<ParticleEffect>()?.Play();
    }

    private static void BuildAhead(ObjectPool pool, ArrowImpact? impact)
    {
        if (impact is not null)
        {
            pool.BuildAhead(impact.Effect, ImpactsAhead);
        }
    }

    private static void LetPlayOut(ref SceneObject? shown)
    {
        if (shown is null)
        {
            return;
        }

        var effect = shown.Get<ParticleEffect>();
        shown.Transform.SetParent(null);
        shown.Destroy(effect is null ? 0f : effect.Main.Duration + effect.Main.StartLifetime.Max);
        shown = null;
    }

    private static void Withdraw(ref SceneObject? shown)
    {
        if (shown is null)
        {
            return;
        }

        shown.SetActive(false);
        shown.Destroy();
        shown = null;
    }

    /// <summary>The wait after a touch, then the removal.</summary>
    private sealed class Removal(ArrowItem arrow) : IEnumerator
    {
        private int _step;

        public object? Current => _step == 1 ? arrow._removalDelay : null;

        public bool MoveNext()
        {
            _step++;
            if (_step == 1)
            {
                return true;
            }

            if (_step == 2)
            {
                arrow.Remove();
            }

            return false;
        }

        public void Reset() => _step = 0;
    }
}
