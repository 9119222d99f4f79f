using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>
/// Counts the fragments a frame draws, stretch by stretch, when asked to count the next frame: the frame is drawn
/// as always, with the driver's counters running around each <see cref="FramePhase"/>, so what it counts is what
/// the frame draws. Only the frame-time harness makes one; a frame without it makes none of these calls.
/// </summary>
public sealed class FragmentCounter : IDisposable
{
    private readonly GlQueries _gl;
    private readonly uint[] _shaded;
    private readonly uint[] _rasterized;
    private readonly bool[] _begun;
    private readonly List<PhaseFragments> _frame = [];
    private readonly List<PhaseFragments> _bands = [];
    private readonly List<(uint Shaded, uint Rasterized)> _bandQueries = [];
    private FramePhase? _running;
    private bool _counting;
    private int _bandsDrawn;

    private FragmentCounter(GlQueries gl)
    {
        _gl = gl;
        int phases = Enum.GetValues<FramePhase>().Length;
        _shaded = [.. Enumerable.Range(0, phases).Select(_ => gl.Create())];
        _rasterized = [.. Enumerable.Range(0, phases).Select(_ => gl.Create())];
        _begun = new bool[phases];
    }

    /// <summary>Set to count the next frame drawn; cleared when it has been counted.</summary>
    public bool CountsNextFrame { get; set; }

    /// <summary>The depth bands the bodies of a counted frame are counted in, nearest first; none counts them as one.</summary>
    public IReadOnlyList<DepthBand> DepthBands { get; set; } = [];

    /// <summary>Every counted frame so far.</summary>
    public FragmentCount Count { get; } = new();

    /// <summary>A counter for the window's context (open the window first), or null with the reason it cannot count.</summary>
    public static FragmentCounter? TryCreate(out string? why)
    {
        var gl = GlQueries.TryLoad(out why);
        return gl is null ? null : new FragmentCounter(gl);
    }

    /// <summary>
    /// Ends the stretch being counted and begins <paramref name="phase"/>'s; the frame's first starts its count when
    /// one was asked for. What raylib's batch holds is drawn first, so it counts where it was drawn.
    /// </summary>
    public void Mark(FramePhase phase)
    {
        if (!_counting && CountsNextFrame)
        {
            _counting = true;
            CountsNextFrame = false;
            Array.Clear(_begun);
        }

        if (!_counting)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        EndRunning();
        _gl.Begin(GlQueries.SamplesPassed, _shaded[(int)phase]);
        _gl.Begin(GlQueries.FragmentShaderInvocations, _rasterized[(int)phase]);
        _running = phase;
        _begun[(int)phase] = true;
    }

    /// <summary>
    /// Counts the frame's bodies once for each of <see cref="DepthBands"/>, before the frame itself is drawn:
    /// <paramref name="drawBodies"/> draws them all with the far plane at the distance it is given, and
    /// <paramref name="clear"/> wipes the screen after each. A band's fragments are those nearer than its far edge less
    /// those nearer than the band before's: the bodies are drawn nearest first, so what lies beyond an edge hides
    /// nothing nearer.
    /// </summary>
    public void CountBodiesByDepth(Action<float> drawBodies, Action clear)
    {
        _bandsDrawn = 0;
        for (int i = 0; i < DepthBands.Count; i++)
        {
            if (_bandQueries.Count == i)
            {
                _bandQueries.Add((_gl.Create(), _gl.Create()));
            }

            var (shaded, rasterized) = _bandQueries[i];
            Rlgl.DrawRenderBatchActive();
            _gl.Begin(GlQueries.SamplesPassed, shaded);
            _gl.Begin(GlQueries.FragmentShaderInvocations, rasterized);
            drawBodies(DepthBands[i].Farthest);
            Rlgl.DrawRenderBatchActive();
            _gl.End(GlQueries.SamplesPassed);
            _gl.End(GlQueries.FragmentShaderInvocations);
            _bandsDrawn++;
            clear();
        }
    }

    /// <summary>Ends the frame's count and adds it to <see cref="Count"/>; called before the frame is shown.</summary>
    public void EndFrame()
    {
        if (!_counting)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        EndRunning();
        _frame.Clear();
        for (int phase = 0; phase < _begun.Length; phase++)
        {
            var name = Name((FramePhase)phase);
            _frame.Add(_begun[phase] ? new PhaseFragments(name, _gl.Result(_shaded[phase]), _gl.Result(_rasterized[phase])) : new PhaseFragments(name, 0, 0));
        }

        _bands.Clear();
        (ulong Shaded, ulong Rasterized) nearer = (0, 0);
        for (int i = 0; i < _bandsDrawn; i++)
        {
            (ulong Shaded, ulong Rasterized) upTo = (_gl.Result(_bandQueries[i].Shaded), _gl.Result(_bandQueries[i].Rasterized));
            _bands.Add(new PhaseFragments(DepthBands[i].Name, Beyond(upTo.Shaded, nearer.Shaded), Beyond(upTo.Rasterized, nearer.Rasterized)));
            nearer = upTo;
        }

        _bandsDrawn = 0;
        Count.Add(_frame, _bands, (long)Raylib.GetRenderWidth() * Raylib.GetRenderHeight());
        _counting = false;
    }

    public void Dispose()
    {
        foreach (uint id in _shaded.Concat(_rasterized).Concat(_bandQueries.SelectMany(pair => new[] { pair.Shaded, pair.Rasterized })))
        {
            _gl.Delete(id);
        }
    }

    /// <summary>What a band adds to the bands nearer than it; none when the nearer count is the larger (an edge drawn through a body can cost a few).</summary>
    private static ulong Beyond(ulong upTo, ulong nearer) => upTo > nearer ? upTo - nearer : 0;

    private static string Name(FramePhase phase) => phase switch
    {
        FramePhase.Bodies => "3D bodies",
        FramePhase.Effects => "slashes, sparks",
        _ => "UI",
    };

    private void EndRunning()
    {
        if (_running is null)
        {
            return;
        }

        _gl.End(GlQueries.SamplesPassed);
        _gl.End(GlQueries.FragmentShaderInvocations);
        _running = null;
    }
}
