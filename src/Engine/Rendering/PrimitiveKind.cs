namespace Veltrane.Engine.Rendering;

/// <summary>
/// The shapes everything is drawn with, each of unit size centred on its origin and scaled by a size vector:
/// the x, y and z extents of its bounding box. Long shapes run along local y.
/// </summary>
public enum PrimitiveKind
{
    Box,

    /// <summary>An ellipsoid filling its box.</summary>
    Sphere,

    /// <summary>A cylinder with round ends along y; the ends' radius is half of x.</summary>
    Capsule,

    Cylinder,

    /// <summary>Base at −y/2, tip at +y/2.</summary>
    Cone,

    /// <summary>A flat tapering blade: width x, length along y (tip at +y/2), thickness z.</summary>
    Blade,

    /// <summary>A flat rectangle in the xy plane, seen from both sides (z is ignored).</summary>
    Quad,

    /// <summary>A flat rectangle in the xz plane facing +y, as ground (y is ignored).</summary>
    Plane,

    /// <summary>A flat band in the xz plane: outer diameters x and z, band width y.</summary>
    Ring,
}
