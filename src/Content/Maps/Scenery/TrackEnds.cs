using System.Numerics;
using Veltrane.Content.Maps.Props;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// Closes both ends of the track with the map's end prop (a cliff, a wall, a gate), standing just past each end
/// and mirrored at the far one, with a collider that keeps fighters on the track.
/// </summary>
public static class TrackEnds
{
    public const string Fallback = "cliff";

    public static void Build(SceneObject ground, MapDefinition map, SceneryPalette palette)
    {
        var kind = map.Look.Props.Select(MapProps.Get).FirstOrDefault(k => k.Rows.Any(r => r.Placement == PropPlacement.End))
            ?? MapProps.Get(Fallback);
        var ends = ground.CreateChild("Track ends");
        PropBuilder.Build(ends, kind, DepthLayer.Near, new PropPlacing(map.TrackStart, 0f, 0f, 1f, false), palette);
        PropBuilder.Build(ends, kind, DepthLayer.Near, new PropPlacing(map.TrackEnd, 0f, 0f, 1f, true), palette);
        ends.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 5f, map.TrackStart - 1f), Size = new Vector3(8f, 10f, 2f) });
        ends.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 5f, map.TrackEnd + 1f), Size = new Vector3(8f, 10f, 2f) });
    }
}
