using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Particles;

/// <summary>The particle hits of an effect's last simulated frame, by the object hit; storage is reused frame to frame.</summary>
internal sealed class ParticleCollisionLog
{
    private const int HitsRoom = 32;
    private const int OthersRoom = 8;

    private readonly List<(SceneObject Other, ParticleCollisionEvent Event)> _events = [];
    private readonly List<SceneObject> _others = [];

    /// <summary>Each object hit, once, in the order of first hit.</summary>
    public IReadOnlyList<SceneObject> Others => _others;

    /// <summary>Room for the hits of a busy frame: a rain of darts striking several fighters at once.</summary>
    public void MakeRoom()
    {
        _events.EnsureCapacity(HitsRoom);
        _others.EnsureCapacity(OthersRoom);
    }

    public void Clear()
    {
        _events.Clear();
        _others.Clear();
    }

    public void Record(SceneObject other, ParticleCollisionEvent hit)
    {
        _events.Add((other, hit));
        if (!_others.Contains(other))
        {
            _others.Add(other);
        }
    }

    public int CopyEventsWith(SceneObject other, List<ParticleCollisionEvent> into)
    {
        into.Clear();
        foreach (var (hitObject, hit) in _events)
        {
            if (hitObject == other)
            {
                into.Add(hit);
            }
        }

        return into.Count;
    }
}
