using System.Numerics;
using Veltrane.Content.Maps.Props;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// Everything behind the track: the sky and, one layer each, the near, middle, far and sky props of the given
/// kinds. Each layer follows the camera by its fraction; its props are laid out only over the stretch of the layer
/// the camera can see as it travels the track, and switched off while out of view.
/// </summary>
public static class Backdrop
{
    /// <summary>Half the widest view of the track the cameras take, with room to spare.</summary>
    private const float ViewReach = 12f;

    private static readonly DepthLayer[] Layers = [DepthLayer.Near, DepthLayer.Mid, DepthLayer.Far, DepthLayer.Sky];

    public static void BuildInto(SceneObject root, MapDefinition map, IReadOnlyList<string> kinds, SceneryPalette palette, Vector3 cameraReference)
    {
        SkyGradient.Build(root, palette, cameraReference);
        foreach (var layer in Layers)
        {
            var settings = LayerSettings.For(layer);
            var layerObject = root.CreateChild($"{layer} layer");
            layerObject.AddBehaviour(new ParallaxLayer { Fraction = settings.Parallax, Reference = cameraReference });
            var culling = layerObject.AddBehaviour<SceneryCulling>();
            float from = map.TrackStart - ViewReach;
            float to = map.TrackStart + ((1f - settings.Parallax) * (map.TrackEnd - map.TrackStart)) + ViewReach;
            foreach (var kind in kinds.Select(MapProps.Get))
            {
                for (int index = 0; index < kind.Rows.Count; index++)
                {
                    var row = kind.Rows[index];
                    if (row.Layer != layer || row.Placement == PropPlacement.End)
                    {
                        continue;
                    }

                    var random = new SeededRandom(PropLayout.Seed(map.Name, kind.Name, index));
                    foreach (var prop in Place(layerObject, kind, row, settings, map, palette, from, to, random))
                    {
                        culling.Add(prop);
                        if (kind.Flashes)
                        {
                            prop.Object.AddBehaviour(new LightningFlash { Period = random.Range(5f, 8f) });
                        }
                    }
                }
            }
        }
    }

    private static IEnumerable<PlacedProp> Place(SceneObject layerObject, PropKind kind, PropRow row, LayerSettings settings, MapDefinition map, SceneryPalette palette, float from, float to, SeededRandom random)
    {
        switch (row.Placement)
        {
            case PropPlacement.Band:
                yield return PropBuilder.Build(layerObject, kind, row.Layer, new PropPlacing((from + to) / 2f, settings.Depth, 0f, row.Scale, false), palette, to - from);
                break;
            case PropPlacement.Single:
                yield return PropBuilder.Build(layerObject, kind, row.Layer, new PropPlacing((from + to) / 2f, settings.Depth, 0f, row.Scale, false), palette);
                break;
            case PropPlacement.Landmark:
                var last = map.Waves[^1];
                float centre = (last.ZoneFrom + last.ZoneTo) / 2f;
                float z = centre - (settings.Parallax * (centre - map.TrackStart));
                yield return PropBuilder.Build(layerObject, kind, row.Layer, new PropPlacing(z, settings.Depth, 0f, row.Scale, false), palette);
                break;
            default:
                foreach (var at in PropLayout.Scatter(row, from, to, random))
                {
                    yield return PropBuilder.Build(layerObject, kind, row.Layer, at, palette);
                }

                break;
        }
    }
}
