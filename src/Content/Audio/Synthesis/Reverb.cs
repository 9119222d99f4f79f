using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes (the classic Schroeder layout).
/// Gives the music a space and the boss's death its long tail.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [556, 441];

    private readonly float[][] _combs;
    private readonly float[][] _allPasses;
    private readonly int[] _combIndex = new int[4];
    private readonly int[] _allPassIndex = new int[2];
    private readonly float[] _combLowpass = new float[4];
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="roomSize">0 (small) to 1 (a hall).</param>
    /// <param name="damping">0 (bright) to 1 (dull).</param>
    public Reverb(float roomSize, float damping)
    {
        _feedback = 0.7f + (0.28f * Math.Clamp(roomSize, 0, 1));
        _damping = Math.Clamp(damping, 0, 1) * 0.4f;
        _combs = CombDelays.Select(d => new float[d]).ToArray();
        _allPasses = AllPassDelays.Select(d => new float[d]).ToArray();
    }

    /// <summary>The wet signal for one input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            float delayed = line[_combIndex[c]];
            _combLowpass[c] = (delayed * (1 - _damping)) + (_combLowpass[c] * _damping);
            line[_combIndex[c]] = (input * 0.25f) + (_combLowpass[c] * _feedback);
            _combIndex[c] = _combIndex[c] + 1 == line.Length ? 0 : _combIndex[c] + 1;
            sum += delayed;
        }

        for (int a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            float delayed = line[_allPassIndex[a]];
            line[_allPassIndex[a]] = sum + (delayed * 0.5f);
            sum = delayed - (sum * 0.5f);
            _allPassIndex[a] = _allPassIndex[a] + 1 == line.Length ? 0 : _allPassIndex[a] + 1;
        }

        return sum;
    }

    /// <summary>A one-shot with its reverb, lengthened by <paramref name="tailSeconds"/> so the tail can ring out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Apply(float[] dry, float wet, double tailSeconds, float roomSize = 0.6f, float damping = 0.4f)
    {
        var reverb = new Reverb(roomSize, damping);
        var output = new float[dry.Length + AudioFormat.SamplesFor(tailSeconds)];
        for (int i = 0; i < output.Length; i++)
        {
            float x = i < dry.Length ? dry[i] : 0;
            output[i] = x + (wet * reverb.Process(x));
        }

        return output;
    }

    /// <summary>
    /// Reverb on a loop, as it sounds once the loop has gone round: the loop is fed in twice and the second pass
    /// is kept, so the tail of the end rings on into the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyLooped(float[] loop, float wet, float roomSize = 0.6f, float damping = 0.4f)
    {
        var reverb = new Reverb(roomSize, damping);
        foreach (float s in loop)
        {
            reverb.Process(s);
        }

        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] += wet * reverb.Process(loop[i]);
        }
    }
}
