using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>One primitive on an object, as the ground, an effect or a projectile: its kind, size and place on the object.</summary>
public sealed class ShapeRenderer : Renderer
{
    private readonly DrawItem[] _item = new DrawItem[1];

    public PrimitiveKind Primitive { get; set; } = PrimitiveKind.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 LocalOffset { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>
    /// Set on a quad or a box nothing is ever seen through, such as the ground: while it is opaque and whole, the host
    /// may leave out what lies wholly behind it where it covers the screen. It changes nothing that is seen.
    /// </summary>
    public bool HidesWhatIsBehind { get; set; }

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalOffset) * Transform.LocalToWorldMatrix;

    public override ReadOnlySpan<DrawItem> ComputeDrawItems()
    {
        _item[0] = new DrawItem(Primitive, Size, WorldMatrix, BaseColor, Cutoff, Material.Blending, Material.FadeTo is { } top ? top * Tint : null);
        return _item;
    }
}
