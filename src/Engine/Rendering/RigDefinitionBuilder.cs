/*
 * Collects joints and parts in two lists and copies them into a RigDefinition. A joint's index is
 * its place in the list, and parents and the joints of parts are looked up by name among those
 * already added. A parent's index is therefore lower than its child's, so RigRenderer's climb from
 * a joint through its parents ends at the root.
 */
using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>Lays out a rig joint by joint, each under a joint added before it, then the parts on the joints.</summary>
public sealed class RigDefinitionBuilder(string name)
{
    private readonly List<RigJoint> _joints = [];
    private readonly List<RigPart> _parts = [];

    /// <summary>Adds a joint under <paramref name="parent"/> (none for the root); returns its index.</summary>
    public int AddJoint(string jointName, string? parent, Vector3 restOffset, Quaternion? restRotation = null)
    {
        if (_joints.Exists(j => j.Name == jointName))
        {
            throw new ArgumentException($"Rig '{name}' already has a joint '{jointName}'.", nameof(jointName));
        }

        // JointIndex throws for an unknown name, so −1 only means no parent was given; that passes
        // for the first joint alone, the root at index 0.
        int parentIndex = parent is null ? -1 : JointIndex(parent);
        if (parentIndex < 0 && _joints.Count > 0)
        {
            throw new ArgumentException($"Rig '{name}' already has its root; '{jointName}' needs a parent.", nameof(parent));
        }

        _joints.Add(new RigJoint(jointName, parentIndex, restOffset, restRotation ?? Quaternion.Identity));
        return _joints.Count - 1;
    }

    public RigDefinitionBuilder AddPart(string joint, PrimitiveKind primitive, Vector3 size, Vector3 offset, Color color, Quaternion? rotation = null)
    {
        _parts.Add(new RigPart(JointIndex(joint), primitive, size, offset, rotation ?? Quaternion.Identity, color));
        return this;
    }

    public RigDefinition Build()
    {
        if (_joints.Count == 0)
        {
            throw new InvalidOperationException($"Rig '{name}' has no joints.");
        }

        // The spreads copy the lists, so adding to the builder later leaves this rig unchanged.
        return new RigDefinition(name, [.. _joints], [.. _parts]);
    }

    private int JointIndex(string joint)
    {
        int index = _joints.FindIndex(j => j.Name == joint);
        return index >= 0 ? index : throw new ArgumentException($"Rig '{name}' has no joint '{joint}' yet.", nameof(joint));
    }
}
