using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>
/// The four-pointed star of a weapon's glint: it flashes at its full size on <see cref="Flash"/>, turned to face
/// the camera whichever way the weapon points, holds a moment and shrinks away, all in a fifth of a second.
/// </summary>
public sealed class GlintStar : Behaviour
{
    private float? _age;

    /// <summary>The star's points, on an object of their own that shows only while the star flares.</summary>
    public Transform Star { get; set; } = null!;

    public float Seconds { get; set; } = 0.2f;

    /// <summary>The share of <see cref="Seconds"/> the star holds its full size before it shrinks.</summary>
    public float HoldShare { get; set; } = 0.4f;

    public void Flash()
    {
        _age = 0f;
        Star.SceneObject.SetActive(true);
        Place();
    }

    protected override void OnFrame()
    {
        if (_age is not { } age)
        {
            return;
        }

        age += World.Clock.DeltaTime;
        _age = age < Seconds ? age : null;
        Star.SceneObject.SetActive(_age is not null);
        Place();
    }

    /// <summary>Faces the camera, at full size while it holds, then smaller down to nothing.</summary>
    private void Place()
    {
        float progress = Math.Clamp((_age ?? Seconds) / Seconds, 0f, 1f);
        float size = progress < HoldShare ? 1f : (1f - progress) / (1f - HoldShare);
        Star.LocalScale = new Vector3(size);
        if (World.GetSystem<CameraSystem>().Main is { } camera)
        {
            Star.Rotation = Facing(camera.Transform.Position - Star.Position);
        }
    }

    /// <summary>A rotation that turns local z along <paramref name="toCamera"/>, local y as near world up as it can.</summary>
    private static Quaternion Facing(Vector3 toCamera)
    {
        var z = Vector3.Normalize(toCamera);
        var x = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, z));
        var y = Vector3.Cross(z, x);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f)));
    }
}
