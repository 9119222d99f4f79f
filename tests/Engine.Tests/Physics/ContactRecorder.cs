using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Physics;

/// <summary>Writes every contact its object is told of into a shared journal, as "tag:kind:other".</summary>
public sealed class ContactRecorder : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler, IParticleCollisionHandler
{
    public List<string> Journal { get; init; } = [];

    public string Tag { get; init; } = "recorder";

    /// <summary>Also writes "tag:frame" at each per-frame step, to show where contacts fall in the frame.</summary>
    public bool RecordFrames { get; init; }

    public List<Collision> Collisions { get; } = [];

    /// <summary>
    /// Set on an object that particles hit: the effect whose events on this object are copied. Left empty on the
    /// effect's own object, whose events on the other object are copied.
    /// </summary>
    public ParticleEffect? Effect { get; set; }

    public List<ParticleCollisionEvent> ParticleEvents { get; } = [];

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Tag}:trigger:{other.SceneObject.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Journal.Add($"{Tag}:collision:{collision.SceneObject.Name}");
    }

    public void OnParticleCollision(SceneObject other)
    {
        Journal.Add($"{Tag}:particles:{other.Name}");
        var (effect, hitObject) = Effect is null ? (SceneObject.Get<ParticleEffect>(), other) : (Effect, SceneObject);
        if (effect is not null)
        {
            var events = new List<ParticleCollisionEvent>();
            effect.GetCollisionEvents(hitObject, events);
            ParticleEvents.AddRange(events);
        }
    }

    protected override void OnFrame()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Tag}:frame");
        }
    }
}
