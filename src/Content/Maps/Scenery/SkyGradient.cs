using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// The sky: bands from the horizon's colour to the zenith's, each fading smoothly into the next, the lighter ones low
/// where the haze is, moving with the camera so the sky never runs out.
/// </summary>
public static class SkyGradient
{
    /// <summary>
    /// Farther back than the sky props, which stand at -60 give or take 2.
    /// </summary>
    public const float Depth = -70f;
    private const int Bands = 12;
    private const float Top = 7f;
    private const float Width = 90f;

    public static void Build(SceneObject parent, SceneryPalette palette, Vector3 cameraReference)
    {
        var sky = parent.CreateChild("Sky", new Vector3(Depth, 0f, cameraReference.Z));
        sky.AddBehaviour(new ParallaxLayer { Fraction = 1f, Anchor = sky.Transform.LocalPosition, Reference = cameraReference });
        var look = palette.Look;
        Band(sky, palette.Material(look.SkyBottom), -8f, 0f);
        for (int i = 0; i < Bands; i++)
        {
            float from = Top * i / Bands;
            float to = Top * (i + 1) / Bands;
            var foot = Color.Lerp(look.SkyBottom, look.SkyTop, MathF.Pow((float)i / Bands, 0.8f));
            var top = Color.Lerp(look.SkyBottom, look.SkyTop, MathF.Pow((i + 1f) / Bands, 0.8f));
            Band(sky, new Material("sky", foot) { FadeTo = top }, from, to);
        }

        Band(sky, palette.Material(look.SkyTop), Top, Top + 12f);
    }

    private static void Band(SceneObject sky, Material material, float from, float to)
    {
        var shape = sky.AddBehaviour<ShapeRenderer>();
        shape.Primitive = PrimitiveKind.Quad;
        shape.Size = FacingCamera.Size(PrimitiveKind.Quad, Width, (to - from) + 0.02f);
        shape.LocalRotation = FacingCamera.Rotation(PrimitiveKind.Quad, 0f);
        shape.LocalOffset = new Vector3(0f, (from + to) / 2f, 0f);
        shape.Material = material;
    }
}
