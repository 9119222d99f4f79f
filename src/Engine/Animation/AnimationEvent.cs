namespace Veltrane.Engine.Animation;

/// <summary>
/// A named moment in a clip, at a normalized time, with one argument of each kind. The animator hands it to
/// the handler its owner bound to <see cref="Name"/>; the same instance is passed every time it fires.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float normalizedTime, string name, int intValue = 0, float floatValue = 0f, string stringValue = "")
    {
        NormalizedTime = normalizedTime;
        Name = name;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    /// <summary>Where in the clip it fires: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime { get; }

    public string Name { get; }

    public int Int { get; }

    public float Float { get; }

    public string String { get; }

    public override string ToString() => $"{Name}@{NormalizedTime}";
}
