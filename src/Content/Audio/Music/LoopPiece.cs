namespace Veltrane.Content.Audio.Music;

/// <summary>A looping piece of music: a tempo, a length in beats, its tracks and how much room it sounds in.</summary>
public sealed record LoopPiece(double Bpm, int Beats, IReadOnlyList<Track> Tracks)
{
    public float ReverbWet { get; init; } = 0.2f;

    public float ReverbRoom { get; init; } = 0.6f;

    public double SecondsPerBeat => 60 / Bpm;

    public double Seconds => Beats * SecondsPerBeat;
}
