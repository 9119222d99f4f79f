using System.Collections;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// A few timed steps of the ending as a routine its owner keeps and runs again: each beat waits its wait, then does
/// its action, if it has one, before the next beat's wait begins.
/// </summary>
public sealed class EndingBeats(IReadOnlyList<(Wait Wait, Action? Then)> beats) : IEnumerator
{
    private int _beat = -1;

    public object? Current => _beat >= 0 && _beat < beats.Count ? beats[_beat].Wait : null;

    public bool MoveNext()
    {
        if (_beat >= 0 && _beat < beats.Count)
        {
            beats[_beat].Then?.Invoke();
        }

        if (_beat < beats.Count)
        {
            _beat++;
        }

        return _beat < beats.Count;
    }

    public void Reset() => _beat = -1;

    /// <summary>Kept beats for <paramref name="owner"/>, one routine made ahead, as the owner is built.</summary>
    public static KeptRoutines<EndingBeats> Keep(Behaviour owner, IReadOnlyList<(Wait Wait, Action? Then)> beats)
    {
        var kept = new KeptRoutines<EndingBeats>(owner, () => new EndingBeats(beats));
        kept.Reserve(1);
        return kept;
    }
}
