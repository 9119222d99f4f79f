using System.Numerics;
using Veltrane.Engine.Particles;

namespace Veltrane.Engine.Tests.Particles;

public static class EffectFixtures
{
    /// <summary>An effect that does not play by itself, with particles that live long and fly straight along +z.</summary>
    public static ParticleEffect AddEffect(this World world, string name, Vector3 position = default)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var effect = obj.AddBehaviour(new ParticleEffect());
        effect.Main.PlayOnAwake = false;
        effect.Main.StartLifetime = 100f;
        return effect;
    }
}
