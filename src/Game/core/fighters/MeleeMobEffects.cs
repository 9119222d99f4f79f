using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>How the melee mobs set off their effects.</summary>
public static class MeleeMobEffects
{
    /// <summary>
    /// Where a blow's impact effect goes: five units across the track from the player's centre (toward the
    /// camera), at the height of the swing effect, or of the centre when the mob has none.
    /// </summary>
    public static Vector3 ImpactPoint(Vector3 playerCenter, ParticleEffect? swing) =>
        new(playerCenter.X + 5f, swing?.Transform.Position.Y ?? playerCenter.Y, playerCenter.Z);

    /// <summary>Emits one of the effect's bursts right where it stands now.</summary>
    public static void EmitBurst(ParticleEffect effect)
    {
        int count = 0;
        foreach (var burst in effect.Emission.Bursts)
        {
            count = Math.Max(count, burst.Count);
        }

        effect.Emit(count);
    }

    /// <summary>The mob's heading in degrees, for effects turned to it.</summary>
    public static float Yaw(Transform transform) => transform.EulerAngles.Y;
}
