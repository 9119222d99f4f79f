using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Audio.Setup;

/// <summary>
/// Beside a scene's audio manager: fills in each catalogue record whose clip was still being made when the scene
/// was built, as soon as the library has it, and switches itself off once none is left.
/// </summary>
public sealed class ClipDelivery : Behaviour
{
    private readonly List<ClipReference> _waiting = [];
    private int _seen = -1;
    private bool _failureTold;

    public ClipLibrary? Library { get; set; }

    /// <summary>Records to fill in; those that already have a clip are passed over.</summary>
    public void Watch(IEnumerable<ClipReference> records) => _waiting.AddRange(records.Where(r => r.audioClip is null));

    protected override void OnCreate() => FillArrived();

    protected override void OnFrame() => FillArrived();

    private void FillArrived()
    {
        if (Library is not { } library || library.ArrivedCount == _seen)
        {
            TellFailure();
            return;
        }

        _seen = library.ArrivedCount;
        foreach (var record in _waiting)
        {
            record.audioClip ??= library.Find(record.Key);
        }

        _waiting.RemoveAll(r => r.audioClip is not null);
        if (_waiting.Count == 0)
        {
            Enabled = false;
        }
    }

    private void TellFailure()
    {
        if (!_failureTold && Library?.SynthesisFailure is { } failure)
        {
            _failureTold = true;
            World.Log.Error($"The game's sounds could not all be made; {_waiting.Count} stay silent: {failure}");
        }
    }
}
