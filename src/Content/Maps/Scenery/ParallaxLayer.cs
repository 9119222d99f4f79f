using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// Keeps a backdrop layer moving with the main camera by a fraction of the camera's movement along the track and
/// up: 0 stays with the world, 1 moves with the camera. With the camera at <see cref="Reference"/> the layer
/// stands at <see cref="Anchor"/>.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    public float Fraction { get; set; }

    public Vector3 Anchor { get; set; }

    public Vector3 Reference { get; set; }

    public Vector3 PositionFor(Vector3 camera) =>
        Anchor + (Fraction * new Vector3(0f, camera.Y - Reference.Y, camera.Z - Reference.Z));

    protected override void OnFrame()
    {
        if (World.GetSystem<CameraSystem>().Main is { } camera)
        {
            Transform.LocalPosition = PositionFor(camera.Transform.Position);
        }
    }
}
