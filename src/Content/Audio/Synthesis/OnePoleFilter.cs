using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>A gentle 6 dB/octave low-pass: smooths random wobble and softens noise.</summary>
public sealed class OnePoleFilter(double cutoff)
{
    private readonly float _coefficient = (float)(1 - Math.Exp(-Math.Tau * cutoff / AudioFormat.SampleRate));
    private float _state;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Lowpass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
