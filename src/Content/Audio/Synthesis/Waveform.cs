/*
 * Selects the curve Oscillator computes; Square is handled by its default arm.
 */
namespace Veltrane.Content.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
