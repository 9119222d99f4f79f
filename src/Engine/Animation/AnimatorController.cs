namespace Veltrane.Engine.Animation;

/// <summary>
/// The shared definition of a fighter's animation: named states on layer 0, the float parameters that choose
/// clips, the exit-time transitions and the entry state. Build it once; every copy of a template plays it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<string> _parameterNames = [];
    private readonly List<float> _parameterDefaults = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state played when an animator starts: the first one added unless set.</summary>
    public AnimatorState? EntryState { get; private set; }

    public IReadOnlyList<string> ParameterNames => _parameterNames;

    /// <summary>One more than the highest joint any clip moves: the pose size the controller needs.</summary>
    public int JointCount => _states.SelectMany(s => s.Choices).Select(c => c.Clip.JointCount).DefaultIfEmpty(0).Max();

    public AnimatorState AddState(string name, AnimationClip clip) => Add(new AnimatorState(name, [new ClipChoice(0f, clip)], -1));

    /// <summary>A state whose clip is chosen by the float <paramref name="parameter"/> (added with default 0 if new).</summary>
    public AnimatorState AddChoiceState(string name, string parameter, params ClipChoice[] choices)
    {
        if (choices.Length == 0)
        {
            throw new ArgumentException($"State '{name}' of '{Name}' needs at least one clip.", nameof(choices));
        }

        int index = ParameterIndexOf(parameter);
        if (index < 0)
        {
            index = AddFloat(parameter);
        }

        return Add(new AnimatorState(name, [.. choices], index));
    }

    /// <summary>Declares a float parameter; returns its index.</summary>
    public int AddFloat(string parameter, float defaultValue = 0f)
    {
        if (ParameterIndexOf(parameter) >= 0)
        {
            throw new ArgumentException($"'{Name}' already has a parameter '{parameter}'.", nameof(parameter));
        }

        _parameterNames.Add(parameter);
        _parameterDefaults.Add(defaultValue);
        return _parameterNames.Count - 1;
    }

    /// <summary>Leads from <paramref name="from"/> to <paramref name="to"/> when <paramref name="from"/> reaches <paramref name="exitTime"/>.</summary>
    public void AddExitTransition(string from, string to, float exitTime = 1f, float normalizedDuration = 0f)
    {
        var source = FindState(from) ?? throw new ArgumentException($"'{Name}' has no state '{from}'.", nameof(from));
        var destination = FindState(to) ?? throw new ArgumentException($"'{Name}' has no state '{to}'.", nameof(to));
        if (!(exitTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "The exit time must be above 0.");
        }

        source.Exit = new ExitTransition(destination, exitTime, Math.Max(0f, normalizedDuration));
    }

    public void SetEntryState(string name) =>
        EntryState = FindState(name) ?? throw new ArgumentException($"'{Name}' has no state '{name}'.", nameof(name));

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                return state;
            }
        }

        return null;
    }

    public int ParameterIndexOf(string parameter) => _parameterNames.IndexOf(parameter);

    internal void CopyDefaultsInto(float[] values) => _parameterDefaults.CopyTo(0, values, 0, Math.Min(values.Length, _parameterDefaults.Count));

    private AnimatorState Add(AnimatorState state)
    {
        if (FindState(state.Name) is not null)
        {
            throw new ArgumentException($"'{Name}' already has a state '{state.Name}'.", nameof(state));
        }

        _states.Add(state);
        EntryState ??= state;
        return state;
    }
}
