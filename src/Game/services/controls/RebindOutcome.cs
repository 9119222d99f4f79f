namespace Tessaro.Ninja;

public enum RebindOutcome
{
    /// <summary>The control was already there.</summary>
    Unchanged,

    /// <summary>Bound; no other action lost anything.</summary>
    Bound,

    /// <summary>Bound, and the action that had the control took this one's old one (or kept only its other key).</summary>
    Swapped,

    /// <summary>Not bound: the control is kept for the game, or taking it would leave another action with none.</summary>
    Refused,
}
