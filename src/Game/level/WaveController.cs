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
    private Routine? _spawning;
    private bool _spawnStarted;

    public bool IsCompleted => isCompleted;

    public bool IsActive => isActive;

    /// <summary>
    /// Every mob is built as the map loads, and the wave's spawning routine, waits and callbacks are made then, so a
    /// wave's start builds none of them in the fight.
    /// </summary>
    protected override void OnCreate()
    {
        int mobs = 0;
        foreach (var turn in turnConfigs)
        {
            mobs += turn.mobConfigs.Length;
            foreach (var mob in turn.mobConfigs)
            {
                if (mob.builtAhead is null)
                {
                    mob.builtAhead = World.BuildAhead(mob.mobTemplate);
                    foreach (var part in mob.builtAhead.Root.GetAllInChildren<IBuildsPooledCopiesAhead>(includeInactive: true))
                    {
                        part.BuildPooledCopiesAhead(World.GetSystem<ObjectPool>());
                    }
                }
            }
        }

        activeMobs.EnsureCapacity(mobs);
        _turnOver ??= Wait.Until(() => activeMobs.Count == 0 || World.Clock.RealTimeExact >= _turnDeadline);
        _allDead ??= Wait.Until(() => activeMobs.Count == 0);
        _onMobDeath ??= OnMobDeath;
        _closeZone ??= () => confiner.Enabled = false;
        _spawning ??= KeepRoutine(Spawn());
    }

    public void Active(LevelController level)
    {
        levelController = level;
        activeMobs.Clear();
        confiner.Enabled = true;
        level.BattleCameraConfiner.Volume = confiner;
        CameraController.instance?.ToBattleCamera();
        isActive = true;

        // The routine made with the wave runs its first time; a wave started again spawns in a new one.
        if (!_spawnStarted && _spawning is { } spawning)
        {
            _spawnStarted = true;
            RerunRoutine(spawning);
        }
        else
        {
            StartRoutine(Spawn());
        }
    }

    public void DeActive()
    {
        isCompleted = true;
        isActive = false;
        if (CameraController.instance is { } cameras)
        {
            cameras.ToMainCamera(_closeZone ??= () => confiner.Enabled = false);
        }
        else
        {
            confiner.Enabled = false;
        }

        levelController?.OnWaveFinished();
    }

    public IEnumerator Spawn()
    {
        foreach (var turn in turnConfigs)
        {
            foreach (var mob in turn.mobConfigs)
            {
                // Each mob in the routine itself, not in one of its own: a routine per mob would be garbage.
                var position = mob.spawnPosition.Position;
                if (smoke is not null)
                {
                    smoke.Transform.Position = position;
                    smoke.Emit(1);
                    yield return Smoke;
                }

                BringIn(mob, position);
            }

            _turnDeadline = World.Clock.RealTimeExact + turn.delayTime;
            yield return _turnOver ??= Wait.Until(() => activeMobs.Count == 0 || World.Clock.RealTimeExact >= _turnDeadline);
        }

        yield return _allDead ??= Wait.Until(() => activeMobs.Count == 0);
        DeActive();
    }

    /// <summary>Brings the mob's copy built ahead in at <paramref name="position"/> (or makes one) and counts it among the living.</summary>
    private void BringIn(MobConfig config, Vector3 position)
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
