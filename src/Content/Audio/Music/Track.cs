using Veltrane.Content.Audio.Music.Instruments;

namespace Veltrane.Content.Audio.Music;

/// <summary>One instrument's part of a piece: its notes and its level in the mix.</summary>
public sealed record Track(IInstrument Instrument, IReadOnlyList<Note> Notes, float Gain);
