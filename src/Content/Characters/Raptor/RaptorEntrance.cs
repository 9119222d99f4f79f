using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.Raptor;

/// <summary>Puts the raptor on the track ahead of the ninja, out of reach and facing it, when the ending brings it in.</summary>
public sealed class RaptorEntrance : Behaviour
{
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>How far ahead of the ninja (toward +z) the raptor appears, in world units.</summary>
    public float StartDistance { get; set; } = 12f;

    protected override void OnFirstFrame()
    {
        float ninjaZ = NinjaController.instance!.Position.Z;
        Transform.SetPositionAndRotation(new Vector3(0f, 0f, ninjaZ + StartDistance), FacingLeft);
    }
}
