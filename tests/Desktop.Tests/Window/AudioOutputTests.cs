/*
 * Runs the game in a window on the shared virtual display and judges its sound by the recording of
 * a null sound card, its exit code and its log. Most tests pass the card's environment to the
 * game, so that it plays into that card; the recording tests start the game inside the card's
 * callback, so a finished recording also means a finished run. xUnit builds a new instance, and
 * with it a new card, for each test case, so a card one test froze or killed is not handed to the
 * next.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class AudioOutputTests(VirtualDisplay display) : IDisposable
{
    private readonly NullSoundCard _card = new();

    /// <summary>The scenes with sound from their first frame: the stage's chord and the gameplay scene's battle music.</summary>
    public static TheoryData<string> SoundingScenes => ["stage", "1"];

    [RequiresNullSoundCardTheory]
    [MemberData(nameof(SoundingScenes))]
    public void The_scene_is_heard_on_the_sound_card(string scene)
    {
        // Assigned inside the callback, so it stays null until RecordLevel has called it; the
        // using block below accepts null and disposes the run even when an assertion fails.
        GameRun? run = null;
        double level = _card.RecordLevel(() => run = GameProcess.Run(display.Display, ["--scene", scene, "--frames", "90"], _card.Environment));

        using (run)
        {
            Assert.Equal(0, run!.ExitCode);
            Assert.Contains("Audio device open.", run.LogText);
            Assert.True(level > 0.02, $"the recording's level was {level:F4}");
        }
    }

    [RequiresNullSoundCardTheory]
    [MemberData(nameof(SoundingScenes))]
    public void A_muted_start_is_silent(string scene)
    {
        GameRun? run = null;
        double level = _card.RecordLevel(() => run = GameProcess.Run(display.Display, ["--scene", scene, "--frames", "90", "--mute"], _card.Environment));

        using (run)
        {
            Assert.Equal(0, run!.ExitCode);
            Assert.Contains("Sound is muted", run.LogText);
            // A tenth of the 0.02 that a sounding run must exceed, so a faint level such as 0.01
            // fails both tests.
            Assert.True(level < 0.002, $"the recording's level was {level:F4}");
        }
    }

    [RequiresNullSoundCardFact]
    public void A_crowded_boss_fight_stays_under_full_scale_and_loud()
    {
        GameRun? run = null;
        var recording = _card.Record(() => run = GameProcess.Run(display.Display, ["--spawn", "boss,roguex2,archerx2,tank", "--autoplay", "--seed", "3", "--frames", "1500"], _card.Environment));

        using (run)
        {
            Assert.Equal(0, run!.ExitCode);
            Assert.Contains("Audio device open.", run.LogText);
            // Together these hold the loudest sample between -3 and -1 dBFS, about 71% to 89% of
            // full scale: louder risks clipping, quieter means the mix is held down too far.
            Assert.Equal(0, recording.FullScaleCount);
            Assert.True(recording.PeakDecibels < -1.0, $"the fight peaked at {recording.PeakDecibels:F2} dBFS");
            Assert.True(recording.PeakDecibels > -3.0, $"the fight peaked only at {recording.PeakDecibels:F2} dBFS");
        }
    }

    [RequiresXvfbFact]
    public void Without_a_sound_card_the_game_runs_silently_and_says_so_once()
    {
        var noAlsaDevices = Path.Combine(Path.GetTempPath(), $"veltrane-no-alsa-{Guid.NewGuid():N}.conf");
        File.WriteAllText(noAlsaDevices, "");
        try
        {
            // Both ways to a sound card are diverted: the PulseAudio address names a socket in a
            // folder that does not exist, and ALSA reads this test's own file in place of the
            // system's configuration.
            using var run = GameProcess.Run(display.Display, ["--scene", "stage", "--frames", "30"], new Dictionary<string, string?>
            {
                ["PULSE_SERVER"] = "unix:/nonexistent/pulse/native",
                ["XDG_RUNTIME_DIR"] = Path.GetTempPath(),
                ["ALSA_CONFIG_PATH"] = noAlsaDevices,
            });

            Assert.Equal(0, run.ExitCode);
            var audioLines = run.Errors.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal)).ToArray();
            // Compares the whole filtered list, so a repeated warning or a stray line from the
            // ALSA library fails the test too.
            Assert.Equal(["[warning] No audio device could be opened; the game runs silently."], audioLines);
            Assert.Contains("Ran 30 frames.", run.LogText);
        }
        finally
        {
            File.Delete(noAlsaDevices);
        }
    }

    [RequiresNullSoundCardFact]
    public void A_frozen_sound_server_does_not_hold_up_the_start()
    {
        // Must come before the start, so that the game's open meets a server that is there but
        // does not answer.
        _card.Freeze();

        using var run = GameProcess.Run(display.Display, ["--scene", "stage", "--frames", "30"], _card.Environment);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[warning] The audio device did not open within", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Ran 30 frames.", run.LogText);
    }

    [RequiresNullSoundCardFact]
    public void The_game_goes_on_silently_and_exits_when_the_sound_server_dies_while_it_plays()
    {
        // The 300 frames must outlast this second of sound; a run that ended sooner would never
        // meet the dead server, and its warning would be missing.
        var dieAfterASecondOfSound = new GameCue("Audio device open.", () =>
        {
            Thread.Sleep(1000);
            _card.Kill();
        });

        using var run = GameProcess.Run(display.Display, ["--scene", "stage", "--frames", "300"], _card.Environment, cue: dieAfterASecondOfSound);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Ran 300 frames.", run.LogText);
        Assert.Contains("[warning] The audio device stopped taking sound; the game runs silently from here.", run.Errors, StringComparison.Ordinal);
    }

    public void Dispose() => _card.Dispose();
}
