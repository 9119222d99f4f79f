using Veltrane.Engine.Audio;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Stage;

/// <summary>Starts a source in its object's first frame.</summary>
public sealed class PlayOnStart : Behaviour
{
    public AudioSource? Source { get; set; }

    protected override void OnFirstFrame() => Source?.Play();
}
