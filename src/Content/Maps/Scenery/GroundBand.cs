using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// The ground the fighters stand on, seen from the side as a band below the track in the map's ground colour: a
/// light lip at the feet, the ground, darker earth below, and pebbles pressed into it; with the floor's collider.
/// All of it lies below the feet (y = 0), so nothing here covers a fighter; the faces hide what lies behind them.
/// </summary>
public static class GroundBand
{
    /// <summary>How far the ground runs past each end of the track, under the walls that close it.</summary>
    public const float Overhang = 30f;

    private const float FaceDepth = 6f;
    private const float PebbleSpacing = 2.6f;

    public static SceneObject Build(World world, MapDefinition map, SceneryPalette palette)
    {
        var ground = world.CreateObject("Ground");
        ground.Layer = GameLayers.Ground;
        float from = map.TrackStart - Overhang;
        float to = map.TrackEnd + Overhang;
        float middle = (from + to) / 2f;
        ground.AddBehaviour(new BoxCollider { Center = new Vector3(0f, -0.5f, middle), Size = new Vector3(6f, 1f, to - from) });

        var soil = palette.Look.Ground;
        Face(ground, palette, Color.Lerp(soil, Color.White, 0.2f), -0.16f, 0f, middle, to - from);
        Face(ground, palette, soil, -1.3f, -0.16f, middle, to - from);
        Face(ground, palette, Scale(soil, 0.72f), -10f, -1.3f, middle, to - from);

        var pebbles = ground.CreateChild("Pebbles");
        var culling = pebbles.AddBehaviour<SceneryCulling>();
        var random = new SeededRandom(PropLayout.Seed(map.Name, "pebbles", 0));
        for (float z = from + 4f; z < to - 4f; z += PebbleSpacing * random.Range(0.5f, 1.5f))
        {
            var pebble = pebbles.CreateChild("Pebble", new Vector3(FaceDepth + 2f, random.Range(-2.2f, -0.45f), z));
            var shape = pebble.AddBehaviour<ShapeRenderer>();
            float width = random.Range(0.25f, 0.7f);
            shape.Primitive = PrimitiveKind.Cylinder;
            shape.Size = FacingCamera.Size(PrimitiveKind.Cylinder, width, width * random.Range(0.35f, 0.6f));
            shape.LocalRotation = FacingCamera.Rotation(PrimitiveKind.Cylinder, 0f);
            shape.Material = palette.Material(random.Value < 0.5f ? Scale(soil, 0.8f) : Color.Lerp(soil, Color.White, 0.12f));
            culling.Add(new PlacedProp(pebble, z - width, z + width));
        }

        return ground;
    }

    private static void Face(SceneObject ground, SceneryPalette palette, Color colour, float bottom, float top, float middle, float length)
    {
        var shape = ground.AddBehaviour<ShapeRenderer>();
        shape.Primitive = PrimitiveKind.Quad;
        shape.Size = FacingCamera.Size(PrimitiveKind.Quad, length, top - bottom);
        shape.LocalRotation = FacingCamera.Rotation(PrimitiveKind.Quad, 0f);
        shape.LocalOffset = new Vector3(FaceDepth, (top + bottom) / 2f, middle);
        shape.Material = palette.Material(colour);
        shape.HidesWhatIsBehind = true;
    }

    private static Color Scale(Color colour, float amount) => new(colour.R * amount, colour.G * amount, colour.B * amount);
}
