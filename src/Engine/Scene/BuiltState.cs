using System.Numerics;

namespace Veltrane.Engine.Scene;

/// <summary>
/// What a pooled copy looked like when it was built: each of its objects' active flag and local pose, and each
/// behaviour's enabled flag. Put back before the copy is used again, so a child its last use switched off,
/// spun or moved starts where the template put it.
/// </summary>
internal sealed class BuiltState
{
    private readonly List<ObjectState> _objects;
    private readonly List<(Behaviour Behaviour, bool Enabled)> _behaviours;

    public BuiltState(SceneObject root)
    {
        _objects = [];
        _behaviours = [];
        Record(root);
    }

    /// <summary>An empty record with room for a copy made of <paramref name="objects"/>, kept until <see cref="RecordOf"/> fills it.</summary>
    private BuiltState(SceneObject[] objects)
    {
        int behaviours = 0;
        foreach (var obj in objects)
        {
            behaviours += obj.Behaviours.Count;
        }

        _objects = new List<ObjectState>(objects.Length);
        _behaviours = new List<(Behaviour Behaviour, bool Enabled)>(behaviours);
    }

    /// <summary>Every behaviour of the copy as it was built, including those on children its last use detached.</summary>
    public int BehaviourCount => _behaviours.Count;

    public Behaviour BehaviourAt(int index) => _behaviours[index].Behaviour;

    /// <summary>Room made ahead for the record of a copy built ahead, so that its first use records it without growing.</summary>
    public static BuiltState RoomFor(HeldCopy held) => new(held.Built);

    /// <summary>Records <paramref name="root"/> as it stands now into the room made for it.</summary>
    public BuiltState RecordOf(SceneObject root)
    {
        Record(root);
        return this;
    }

    /// <summary>Puts the flags and local poses back; the root's own active flag and pose are left to the caller.</summary>
    public void Restore()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var state = _objects[i];
            var transform = state.Object.Transform;
            if (i > 0 && (state.Object.IsRemoved || transform.Parent is null))
            {
                continue;
            }

            transform.LocalScale = state.Scale;
            if (i == 0)
            {
                continue;
            }

            transform.LocalPosition = state.Position;
            transform.LocalRotation = state.Rotation;
            state.Object.SetActive(state.Active);
        }

        for (int i = 0; i < _behaviours.Count; i++)
        {
            var (behaviour, enabled) = _behaviours[i];
            behaviour.Enabled = enabled;
        }
    }

    private void Record(SceneObject obj)
    {
        var transform = obj.Transform;
        _objects.Add(new ObjectState(obj, obj.ActiveSelf, transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
        var behaviours = obj.Behaviours;
        for (int b = 0; b < behaviours.Count; b++)
        {
            _behaviours.Add((behaviours[b], behaviours[b].Enabled));
        }

        var children = transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            Record(children[c].SceneObject);
        }
    }

    private readonly record struct ObjectState(SceneObject Object, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
