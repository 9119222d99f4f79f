using System.Numerics;
using Veltrane.Content.Maps.Scenery;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps;

/// <summary>
/// Builds a map's world from its file: the ground band and the walls at the track's ends, and behind the track
/// the sky and the layers of props in the map's palette, laid out from the map's own seed, so a map always looks
/// the same, and how strongly the map's light rims the fighters. Nothing stands in front of the track.
/// </summary>
public static class MapScenery
{
    /// <summary>The height of the side camera; the layers stand as laid out when the camera is there, at the track's start.</summary>
    public const float CameraHeight = 1.7f;

    public static MapSceneryObjects Build(World world, MapDefinition map)
    {
        var palette = new SceneryPalette(map.Look);
        world.GetSystem<RenderRegistry>().RimLight = SilhouetteRim.For(map.Look);
        var cameraReference = new Vector3(0f, CameraHeight, map.TrackStart);

        var ground = GroundBand.Build(world, map, palette);
        TrackEnds.Build(ground, map, palette);

        var back = world.CreateObject("Back");
        Backdrop.BuildInto(back, map, map.Look.Props, palette, cameraReference);

        var backBoss = world.CreateObject("BackBoss");
        backBoss.SetActive(false);
        if (map.Look.BossScenery.Count > 0)
        {
            Backdrop.BuildInto(backBoss, map, map.Look.BossScenery, palette, cameraReference);
        }

        return new MapSceneryObjects(ground, back, backBoss, map.TrackStart, map.TrackEnd);
    }
}
