using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Particles;

/// <summary>Whether particles run into the world's solid colliders, which layers they meet, and what they do then.</summary>
public sealed class ParticleCollisionSettings
{
    private readonly ParticleCollisionLog _log;
    private bool _enabled;

    internal ParticleCollisionSettings(ParticleCollisionLog log) => _log = log;

    /// <summary>Switched on as the effect is built, it makes the room its hits are kept in, not at its first hits.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value)
            {
                _log.MakeRoom();
            }
        }
    }

    /// <summary>Layers whose colliders the particles meet; triggers are passed through.</summary>
    public int LayerMask { get; set; } = Layers.AllLayers;

    public ParticleCollisionResponse Response { get; set; } = ParticleCollisionResponse.Kill;

    /// <summary>Fraction of its speed a bouncing particle keeps.</summary>
    public float Bounciness { get; set; } = 0.5f;
}
