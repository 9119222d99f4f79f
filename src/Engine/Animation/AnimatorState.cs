namespace Veltrane.Engine.Animation;

/// <summary>
/// A named state of a controller. It plays one clip, or one of several chosen by a float parameter: the clip
/// whose threshold lies nearest the parameter's value when the state starts playing.
/// </summary>
public sealed class AnimatorState
{
    private readonly ClipChoice[] _choices;

    internal AnimatorState(string name, ClipChoice[] choices, int parameterIndex)
    {
        Name = name;
        _choices = choices;
        ParameterIndex = parameterIndex;
    }

    public string Name { get; }

    public IReadOnlyList<ClipChoice> Choices => _choices;

    /// <summary>The controller's automatic move out of this state, if it has one.</summary>
    public ExitTransition? Exit { get; internal set; }

    /// <summary>Index of the choosing parameter in the controller, or −1 for a state with a single clip.</summary>
    internal int ParameterIndex { get; }

    internal AnimationClip ChooseClip(ReadOnlySpan<float> parameters)
    {
        if (ParameterIndex < 0 || _choices.Length == 1)
        {
            return _choices[0].Clip;
        }

        float value = parameters[ParameterIndex];
        var best = _choices[0];
        foreach (var choice in _choices)
        {
            if (Math.Abs(choice.Threshold - value) < Math.Abs(best.Threshold - value))
            {
                best = choice;
            }
        }

        return best.Clip;
    }

    public override string ToString() => Name;
}
