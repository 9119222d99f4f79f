using Tessaro.Ninja;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Audio;

/// <summary>
/// A headless world with one audio manager over a small hand-made catalogue and a mixer with Sound and BGM
/// groups. Clears <see cref="AudioManager.instance"/> before and after, so no test sees another's manager.
/// </summary>
public sealed class AudioManagerFixture : IDisposable
{
    public AudioManagerFixture(
        IEnumerable<ClipReference>? sounds = null,
        IEnumerable<ClipReference>? music = null)
    {
        GameStatics.Reset();
        Mixer = new AudioMixer();
        SoundGroup = Mixer.AddGroup("Sound");
        BgmGroup = Mixer.AddGroup("BGM");
        Mixer.ExposeVolume(AudioManager.MasterVol, Mixer.Master);
        Mixer.ExposeVolume(AudioManager.SoundVol, SoundGroup);
        Mixer.ExposeVolume(AudioManager.BGMVol, BgmGroup);

        var soundList = (sounds ?? [Record("slash", 0.5f), Record("thud", 1f), Record("loop", 1.5f, 0.5f)]).ToList();
        var musicList = (music ?? [Record("intro", 4f, 0.8f), Record("menu", 3f, 0.6f), Record("battle", 5f, 0.7f)]).ToList();
        Host.World.BuildBatch(() =>
        {
            Manager = Host.World.CreateObject("Audio Manager").AddBehaviour<AudioManager>();
            Manager.masterMixer = Mixer;
            Manager.soundMixer = SoundGroup;
            Manager.bgmMixer = BgmGroup;
            Manager.soundClips = soundList;
            Manager.musicClips = musicList;
        });
    }

    public HeadlessHost Host { get; } = new();

    public AudioMixer Mixer { get; }

    public AudioMixerGroup SoundGroup { get; }

    public AudioMixerGroup BgmGroup { get; }

    public AudioManager Manager { get; private set; } = null!;

    /// <summary>A catalogue record over a clip of <paramref name="seconds"/> of quiet noise.</summary>
    public static ClipReference Record(string key, float seconds, float volume = 1f) =>
        new(key, new AudioClip(key, Enumerable.Repeat(0.1f, (int)(seconds * 1000)).ToArray(), 1000), volume);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
