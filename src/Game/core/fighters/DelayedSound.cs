using System.Collections;
using Veltrane.Engine.Routines;

namespace Tessaro.Ninja;

/// <summary>A routine's steps that play one sound after one wait; kept by a fighter and run again for each blow.</summary>
public sealed class DelayedSound(Wait delay, string clipKey) : IEnumerator
{
    private int _step;

    public object? Current => _step == 1 ? delay : null;

    public bool MoveNext()
    {
        if (_step >= 2)
        {
            return false;
        }

        _step++;
        if (_step == 2)
        {
            AudioManager.PlaySound(clipKey, false);
            return false;
        }

        return true;
    }

    public void Reset() => _step = 0;
}
