namespace Tessaro.Ninja;

/// <summary>How long the cross-fade from one state's animation to another's lasts, tuned per fighter.</summary>
public sealed class AnimationCrossFadeConfig
{
    public State from = State.None;

    public State to = State.None;

    /// <summary>Fade length as a fraction of the length of the animation being left.</summary>
    public float normalizedTime = 0.1f;

    public AnimationCrossFadeConfig()
    {
    }

    public AnimationCrossFadeConfig(State from, State to, float normalizedTime)
    {
        this.from = from;
        this.to = to;
        this.normalizedTime = normalizedTime;
    }
}
