/*
 * Builds the game's own audio setup, GameAudio and GameMixer, in a headless host and checks how it
 * is wired. The tests go from the catalogue held by the manager, through the mixer's exposed
 * volumes, to the group a playing source feeds. AudioManager is reached through a static instance,
 * so the class joins the statics collection and resets that state around each test.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;
using Veltrane.Content.Audio.Setup;
using Veltrane.Engine;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public sealed class GameAudioTests : IDisposable
{
    public GameAudioTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void The_built_manager_holds_every_sound_and_music_key_of_the_library()
    {
        using var host = new HeadlessHost();
        var manager = new GameAudio().AddAudioManager(host.World);

        Assert.Equal(GameAudio.ManagerObjectName, manager.SceneObject.Name);
        Assert.Same(manager, AudioManager.instance);
        Assert.Equal(SoundKeys.Sounds.Order(), manager.soundClipsRef!.Keys.Order());
        Assert.Equal(SoundKeys.Music.Order(), manager.musicClipsRef!.Keys.Order());
        // A key can be listed while its record has no clip, so the clips are checked apart from
        // the keys.
        Assert.All(manager.soundClips!.Concat(manager.musicClips!), r => Assert.NotNull(r.AudioClip));
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level == Veltrane.Engine.Services.LogLevel.Error);
    }

    [Fact]
    public void The_mixer_exposes_the_three_volumes_over_a_master_group_with_sound_and_bgm_under_it()
    {
        var mixer = new GameMixer();

        Assert.Equal([mixer.Sound, mixer.Bgm], mixer.Mixer.Master.Children);
        Assert.Equal(new[] { AudioManager.MasterVol, AudioManager.SoundVol, AudioManager.BGMVol }.Order(), mixer.Mixer.ExposedParameters.Order());
        // Three different levels are set, so a parameter wired to the wrong group shows up as a
        // swapped number.
        mixer.Mixer.SetFloat(AudioManager.MasterVol, -1f);
        mixer.Mixer.SetFloat(AudioManager.SoundVol, -2f);
        mixer.Mixer.SetFloat(AudioManager.BGMVol, -3f);
        Assert.Equal((-1f, -2f, -3f), (mixer.Mixer.Master.VolumeDecibels, mixer.Sound.VolumeDecibels, mixer.Bgm.VolumeDecibels));
    }

    [Fact]
    public void Sounds_play_into_the_sound_group_and_music_into_the_bgm_group()
    {
        using var host = new HeadlessHost();
        var audio = new GameAudio();
        audio.AddAudioManager(host.World);

        var hit = AudioManager.PlaySound("hit", false)!;
        var music = AudioManager.PlayMusic("bg_attack_mob", true)!;

        Assert.Same(audio.Mixer.Sound, hit.OutputGroup);
        Assert.Same(audio.Mixer.Bgm, music.OutputGroup);
        Assert.True(hit.IsPlaying && music.IsPlaying);
    }

    [Fact]
    public void A_volume_set_in_the_menu_holds_in_the_map_because_both_scenes_share_the_mixer()
    {
        // One GameAudio serves both scene builders. That shared object carries the mixer, and so
        // the volume, across the load, while each scene gets a manager of its own.
        var audio = new GameAudio();
        VolumeControl? slider = null;
        void Menu(World world)
        {
            audio.AddAudioManager(world);
            slider = audio.AddVolumeControl(world.CreateObject("BGM Slider"), AudioManager.BGMVol);
        }

        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            Scenes = [new SceneDefinition(0, "front", Menu), new SceneDefinition(1, "gameplay", w => audio.AddAudioManager(w))],
        });
        host.Step();
        slider!.Volume = 0.5f;

        host.World.Scenes.Load(1);
        host.Step();
        var music = AudioManager.PlayMusic("bg_attack_mob", true)!;
        host.StepSeconds(2.5f);

        Assert.Same(host.World.FindFirst<AudioManager>(), AudioManager.instance);
        // Half volume is 20 × log10(0.5) = -6.02 dB on the group. The music's own 0.6 is then
        // halved, giving a gain of 0.3.
        Assert.Equal(-6.02f, audio.Mixer.Bgm.VolumeDecibels, 2);
        Assert.Equal(0.6f * 0.5f, music.EffectiveGain, 3);
    }
}
