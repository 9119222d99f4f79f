using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// Switches off the props of a layer that are out of the main camera's view along the track, so a map can hold
/// many props while only those on screen are drawn.
/// </summary>
public sealed class SceneryCulling : Behaviour
{
    /// <summary>How far past the screen's edges props stay on, so none pops in while the camera moves.</summary>
    public const float Margin = 3f;

    private readonly List<PlacedProp> _props = [];

    public void Add(PlacedProp prop) => _props.Add(prop);

    protected override void OnFrame()
    {
        if (World.GetSystem<CameraSystem>().Main is not { } camera)
        {
            return;
        }

        float halfWidth = (camera.OrthographicSize * camera.Aspect) + Margin;
        float centre = camera.Transform.Position.Z - Transform.Position.Z;
        foreach (var prop in _props)
        {
            prop.Object.SetActive(prop.ToZ >= centre - halfWidth && prop.FromZ <= centre + halfWidth);
        }
    }
}
