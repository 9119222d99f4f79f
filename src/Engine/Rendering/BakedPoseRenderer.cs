namespace Veltrane.Engine.Rendering;

/// <summary>
/// Draws a <see cref="BakedPose"/> where its own object stands, every part in the material's colour under the
/// tint: the dash's after-image, which fades by lowering its private material's opacity.
/// </summary>
public sealed class BakedPoseRenderer : Renderer
{
    private DrawItem[] _items = [];

    /// <summary>The snapshot shown; none shows nothing.</summary>
    public BakedPose? Snapshot { get; set; }

    /// <summary>Makes room now for the parts of snapshots of <paramref name="rig"/>, so the first one shown makes no garbage.</summary>
    public void ReserveFor(RigDefinition rig)
    {
        if (_items.Length != rig.Parts.Count)
        {
            _items = new DrawItem[rig.Parts.Count];
        }
    }

    public override ReadOnlySpan<DrawItem> ComputeDrawItems()
    {
        if (Snapshot is null)
        {
            return [];
        }

        var parts = Snapshot.Rig.Parts;
        if (_items.Length != parts.Count)
        {
            _items = new DrawItem[parts.Count];
        }

        var world = Transform.LocalToWorldMatrix;
        var matrices = Snapshot.PartMatrices;
        var color = BaseColor;
        float cutoff = Cutoff;
        for (int i = 0; i < _items.Length; i++)
        {
            _items[i] = new DrawItem(parts[i].Primitive, parts[i].Size, matrices[i] * world, color, cutoff, Material.Blending);
        }

        return _items;
    }
}
