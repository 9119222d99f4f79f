/*
 * Collects the keys for one clip through chained calls that each return the same writer, turning
 * joint names into rig indices and fractions of the clip into seconds before handing them to the
 * animation builder, until Build produces the clip.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Characters;

/// <summary>Writes a clip's keys by joint name against a rig.</summary>
internal sealed class ClipWriter(RigDefinition rig, string name, float seconds)
{
    private readonly AnimationClipBuilder _builder = new(name, seconds);

    public float Length { get; } = seconds;

    public ClipWriter Looping()
    {
        _builder.Looping();
        return this;
    }

    /// <summary>Keys for one joint: pairs of (time as a fraction of the clip, rotation).</summary>
    public ClipWriter Key(string joint, params (float At, Quaternion Rotation)[] keys)
    {
        // An unknown joint throws here, so a misspelled name stops the clip from being built
        // instead of leaving a limb unanimated.
        int index = rig.IndexOf(joint);
        if (index < 0)
        {
            throw new ArgumentException($"Rig '{rig.Name}' has no joint '{joint}'.", nameof(joint));
        }

        foreach (var (at, rotation) in keys)
        {
            // In a 0.9 s clip, a key at 0.38 lands at 0.342 s.
            _builder.Rotate(index, at * Length, rotation);
        }

        return this;
    }

    public ClipWriter Root(params (float At, Vector3 Offset)[] keys)
    {
        foreach (var (at, offset) in keys)
        {
            _builder.MoveRoot(at * Length, offset);
        }

        return this;
    }

    /// <summary>
    /// The time reaches the builder as given, without the multiplication by Length that Key and
    /// Root apply.
    /// </summary>
    public ClipWriter Event(float at, string eventName, int value = 0)
    {
        _builder.Event(at, eventName, value);
        return this;
    }

    public AnimationClip Build() => _builder.Build();
}
