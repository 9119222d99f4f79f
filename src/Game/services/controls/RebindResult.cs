namespace Tessaro.Ninja;

/// <summary>What a rebinding did: the bindings after it (the same ones when refused or unchanged) and a line for the player.</summary>
public sealed record RebindResult(ControlBindings Bindings, RebindOutcome Outcome, string Message);
