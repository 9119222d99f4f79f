using System.Numerics;
using Veltrane.Content.Maps.Props;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>Builds one prop as an object of its own under its layer: one shape per part, coloured by the map's palette.</summary>
public static class PropBuilder
{
    /// <param name="length">For a band, the length along the track its parts are stretched to.</param>
    public static PlacedProp Build(SceneObject layerObject, PropKind kind, DepthLayer layer, PropPlacing at, SceneryPalette palette, float? length = null)
    {
        var prop = layerObject.CreateChild(kind.Name, new Vector3(at.Depth, at.Lift, at.Z));
        float mirror = at.Mirrored ? -1f : 1f;
        float reach = 0f;
        foreach (var part in kind.Parts)
        {
            var size = part.Size * at.Scale;
            if (length is float stretch)
            {
                size.Z = stretch;
            }

            var offset = new Vector3(part.Offset.X, part.Offset.Y, part.Offset.Z * mirror) * at.Scale;
            var shape = prop.AddBehaviour<ShapeRenderer>();
            shape.Primitive = part.Primitive;
            shape.LocalOffset = offset;
            shape.Material = palette.For(layer, part);
            if (part.Flat)
            {
                shape.Size = FacingCamera.Size(part.Primitive, size.Z, size.Y);
                shape.LocalRotation = FacingCamera.Rotation(part.Primitive, part.Roll * mirror);
            }
            else
            {
                shape.Size = size;
                shape.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, part.Roll * mirror);
            }

            reach = Math.Max(reach, Math.Abs(offset.Z) + (0.5f * Math.Max(size.Y, size.Z)));
        }

        return new PlacedProp(prop, at.Z - reach, at.Z + reach);
    }
}
