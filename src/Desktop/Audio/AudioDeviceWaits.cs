namespace Veltrane.Desktop.Audio;

/// <summary>How long the game waits for the audio device to open and to close before it goes on without it.</summary>
public sealed record AudioDeviceWaits(TimeSpan Open, TimeSpan Close)
{
    /// <summary>A sound server that answers opens a device in well under a second and closes it faster.</summary>
    public static AudioDeviceWaits Default { get; } = new(TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(3));
}
