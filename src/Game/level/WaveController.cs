using System.Collections;
using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// A battle zone on the track, its start line at the wave object's z. Once the level activates it, it locks the
/// battle camera into its box, spawns its mobs turn by turn (a turn waits for its mobs to die or for its delay of
/// real time, whichever comes first), and when every mob is dead hands the camera back and reports to the level.
/// </summary>
public sealed class WaveController : Behaviour
{
    private const float SmokeSeconds = 0.25f;

    public BoxCollider confiner = null!;
    public ParticleEffect? smoke;
    public TurnConfig[] turnConfigs = [];
    public bool isCompleted;
    public bool isActive;
    public LevelController? levelController;
    public List<IDamageable> activeMobs = [];
    private static readonly Wait Smoke = Wait.Seconds(SmokeSeconds);
    private Wait? _turnOver;
    private Wait? _allDead;
    private double _turnDeadline;
    private Action<IDamageable>? _onMobDeath;
    private Action? _closeZone;
    private IEnumerator? _spawning;

    public bool IsCompleted => isCompleted;

    public bool IsActive => isActive;

    /// <summary>Every mob is built as the map loads, and the wave's own steps and waits with them, so a wave's start builds none in the fight.</summary>
    protected override void OnCreate()
    {
        _spawning = Spawn();
        _turnOver = Wait.Until(TurnIsOver);
        _allDead = Wait.Until(AllAreDead);
        _onMobDeath = OnMobDeath;
        _closeZone = CloseZone;
        foreach (var turn in turnConfigs)
        {
            activeMobs.EnsureCapacity(activeMobs.Capacity + turn.mobConfigs.Length);
            foreach (var mob in turn.mobConfigs)
            {
                if (mob.builtAhead is null)
                {
                    mob.builtAhead = World.BuildAhead(mob.mobTemplate);
                    World.GetSystem<ObjectPool>().BuildWhatPartsTake(mob.builtAhead);
                }
            }
        }
    }

    public void Active(LevelController level)
    {
        levelController = level;
        activeMobs.Clear();
        confiner.Enabled = true;
        level.BattleCameraConfiner.Volume = confiner;
        CameraController.instance?.ToBattleCamera();
        isActive = true;
        var spawning = _spawning ?? Spawn();
        _spawning = null;
        StartRoutine(spawning);
    }

    public void DeActive()
    {
        isCompleted = true;
        isActive = false;
        if (CameraController.instance is { } cameras)
        {
            cameras.ToMainCamera(_closeZone ??= CloseZone);
        }
        else
        {
            CloseZone();
        }

        levelController?.OnWaveFinished();
    }

    public IEnumerator Spawn()
    {
        foreach (var turn in turnConfigs)
        {
            foreach (var mob in turn.mobConfigs)
            {
                var position = mob.spawnPosition.Position;
                if (smoke is not null)
                {
                    smoke.Transform.Position = position;
                    smoke.Emit(1);
                    yield return Smoke;
                }

                SpawnMob(mob, position);
            }

            _turnDeadline = World.Clock.RealTimeExact + turn.delayTime;
            yield return _turnOver ??= Wait.Until(TurnIsOver);
        }

        yield return _allDead ??= Wait.Until(AllAreDead);
        DeActive();
    }

    /// <summary>Brings in the mob's copy built ahead (or a new one) at <paramref name="position"/>, with no smoke.</summary>
    private void SpawnMob(MobConfig config, Vector3 position)
    {
        var instance = config.builtAhead is { IsSpent: false } held
            ? World.BringIn(held, position, Quaternion.Identity)
            : World.Instantiate(config.mobTemplate, position, Quaternion.Identity);
        var mob = instance.GetInChildren<IDamageable>()
            ?? throw new InvalidOperationException($"The wave '{SceneObject.Name}' spawned '{config.mobTemplate.Name}', which has no fighter on it.");
        mob.OnDeath = _onMobDeath ??= OnMobDeath;
        activeMobs.Add(mob);
    }

    public void OnMobDeath(IDamageable damageable)
    {
        damageable.OnDeath = null;
        activeMobs.Remove(damageable);
    }

    private bool TurnIsOver() => activeMobs.Count == 0 || World.Clock.RealTimeExact >= _turnDeadline;

    private bool AllAreDead() => activeMobs.Count == 0;

    private void CloseZone() => confiner.Enabled = false;

    /// <summary>One turn of a wave: its mobs, spawned in order, and the longest wait before the next turn.</summary>
    public sealed class TurnConfig
    {
        public MobConfig[] mobConfigs = [];
        public float delayTime = 1f;
    }

    /// <summary>One mob of a turn: what to create and where, and its copy built while the map loads.</summary>
    public sealed class MobConfig
    {
        public ObjectTemplate mobTemplate = null!;
        public Transform spawnPosition = null!;
        public HeldCopy? builtAhead;
    }
}
