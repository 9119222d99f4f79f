using Tessaro.Ninja;
using Veltrane.Engine.Audio;

namespace Veltrane.Content.Audio.Setup;

/// <summary>
/// The game's mixer: a master group with a Sound and a BGM group under it, exposing "Master Volume",
/// "Sound Volume" and "BGM Volume". One per run of the game, shared by both scenes, so a volume set in the menu
/// holds in a map (it is not saved between runs).
/// </summary>
public sealed class GameMixer
{
    public GameMixer()
    {
        Mixer = new AudioMixer("Game Mixer");
        Sound = Mixer.AddGroup("Sound");
        Bgm = Mixer.AddGroup("BGM");
        Mixer.ExposeVolume(AudioManager.MasterVol, Mixer.Master);
        Mixer.ExposeVolume(AudioManager.SoundVol, Sound);
        Mixer.ExposeVolume(AudioManager.BGMVol, Bgm);
    }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Sound { get; }

    public AudioMixerGroup Bgm { get; }
}
