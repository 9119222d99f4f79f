using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Audio.Setup;

/// <summary>
/// What the scenes need for sound: the clip library and the run's mixer. Make one when the game starts and
/// hand it to each scene's builder, which calls <see cref="AddAudioManager"/> once and
/// <see cref="AddVolumeControl"/> for each settings control. <c>new GameAudio()</c> waits for every clip, so a
/// run is the same each time; <see cref="WhileClipsAreMade"/> does not, for a window that should open at once.
/// </summary>
public sealed class GameAudio(ClipLibrary clips, GameMixer mixer)
{
    public const string ManagerObjectName = "Audio Manager";

    /// <summary>The shared clip library, every clip made (waiting for those still being made), with a new mixer.</summary>
    public GameAudio()
        : this(ClipLibrary.Shared.WaitForAll(), new GameMixer())
    {
    }

    public ClipLibrary Clips { get; } = clips;

    public GameMixer Mixer { get; } = mixer;

    /// <summary>
    /// The shared clip library as it is, with a new mixer: its clips arrive from workers once the host calls
    /// <see cref="ClipLibrary.StartSynthesis"/>. A sound asked for before its clip is made plays nothing; music
    /// asked for early starts once its clip is there.
    /// </summary>
    public static GameAudio WhileClipsAreMade() => new(ClipLibrary.Shared, new GameMixer());

    /// <summary>
    /// The scene's audio manager, on an object of its own, with both catalogues filled from the library and a
    /// <see cref="ClipDelivery"/> beside it for the clips still to come.
    /// </summary>
    public AudioManager AddAudioManager(World world)
    {
        AudioManager manager = null!;
        world.BuildBatch(() =>
        {
            var holder = world.CreateObject(ManagerObjectName);
            manager = holder.AddBehaviour<AudioManager>();
            manager.masterMixer = Mixer.Mixer;
            manager.soundMixer = Mixer.Sound;
            manager.bgmMixer = Mixer.Bgm;
            manager.soundClips = Clips.SoundReferences();
            manager.musicClips = Clips.MusicReferences();
            var delivery = holder.AddBehaviour<ClipDelivery>();
            delivery.Library = Clips;
            delivery.Watch(manager.soundClips.Concat(manager.musicClips));
        });
        return manager;
    }

    /// <summary>
    /// A volume control on <paramref name="control"/> bound to <paramref name="exposedParameter"/>, one of
    /// <see cref="AudioManager.MasterVol"/>, <see cref="AudioManager.SoundVol"/> and <see cref="AudioManager.BGMVol"/>.
    /// The settings slider writes its value to <see cref="VolumeControl.Volume"/>.
    /// </summary>
    public VolumeControl AddVolumeControl(SceneObject control, string exposedParameter)
    {
        var volume = control.AddBehaviour<VolumeControl>();
        volume.audioMixer = Mixer.Mixer;
        volume.exposedParameter = exposedParameter;
        volume.exposedParameters = [AudioManager.MasterVol, AudioManager.SoundVol, AudioManager.BGMVol];
        return volume;
    }
}
