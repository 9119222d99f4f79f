using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

namespace Veltrane.Bench.EngineFrame;

/// <summary>
/// The cost of one engine frame with a busy scene's worth of behaviours: fighters that move and run
/// routines, and a stream of short tweens, as a full wave with its effects would have.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(50, 500)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { RethrowBehaviourErrors = false });
        for (int i = 0; i < Behaviours; i++)
        {
            var obj = _host.World.CreateObject($"fighter {i}");
            obj.Transform.Position = new Vector3(0, 0, i * 0.5f);
            obj.AddBehaviour<Pacer>();
        }

        _host.Step(2);
    }

    [GlobalCleanup]
    public void TearDown() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();

    private sealed class Pacer : Behaviour
    {
        private readonly Wait _pause = Wait.Seconds(0.25f);
        private float _direction = 1f;

        protected override void OnFirstFrame() => StartRoutine(Turn());

        protected override void OnFrame()
        {
            Transform.Position += new Vector3(0, 0, _direction * World.Clock.DeltaTime);
        }

        private IEnumerator Turn()
        {
            while (true)
            {
                yield return _pause;
                _direction = -_direction;
                World.Tweens.Scale(Transform, new Vector3(1.1f), 0.1f);
            }
        }
    }
}
