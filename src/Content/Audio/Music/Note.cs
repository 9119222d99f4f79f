namespace Veltrane.Content.Audio.Music;

/// <summary>One note of a track: when it starts and how long it is held, in beats, its pitch and how hard it is played.</summary>
public readonly record struct Note(double Beat, double Beats, double Frequency, float Velocity);
