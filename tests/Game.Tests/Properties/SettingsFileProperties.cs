/*
 * Damages valid settings files at random and checks what the reader makes of them, then saves the
 * result and reads it again. Check is the common path of both properties: Read puts the bytes in a
 * temporary file and reads it under a bound, AssertAsDescribed checks the ranges, links and
 * bindings, and a file that may be rewritten goes through the writer and back. The general
 * settings and the controls have a corpus each, so that edits fall on both.
 */
using CsCheck;
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Links;
using Veltrane.Engine.Services;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Game.Tests.Properties;

/// <summary>
/// Any mutation of a valid settings file (its "controls" entry included) is read as the README describes: settings
/// inside their ranges, links the system may be handed, controls with no key or gamepad control shared or reserved;
/// what is played is what the next save writes back; a file that cannot be parsed gives the defaults and is not
/// rewritten. Never an exception.
/// </summary>
public sealed class SettingsFileProperties : IDisposable
{
    /// <summary>
    /// Two files come from the game's own writer, one with defaults and one with many values
    /// changed. The third is written by hand and holds odd shapes, such as a boolean screenShake
    /// and an object for colourBlindMode, that must still be read without a warning.
    /// </summary>
    private static readonly byte[][] SettingsCorpus =
    [
        SettingsFileWriter.Serialize(GameSettings.Defaults, new Dictionary<string, System.Text.Json.JsonElement>()),
        SettingsFileWriter.Serialize(
            GameSettings.Defaults with { Fullscreen = true, ScreenShake = 0.4f, HudScale = 1.5f, RenderScale = 70, WindowWidth = 1600, WindowHeight = 900, WindowX = -20, WindowY = 10 },
            new Dictionary<string, System.Text.Json.JsonElement>()),
        """
        { "feedbackAddress": "team@studio.example", "storePage": "https://store.example/veltrane?ref=menu",
          "socialPage": "http://social.example", "screenShake": true, "reducedFlashes": true, "hudScale": 1.25,
          "fpsOverlay": false, "colourBlindMode": { "kind": "deuteranopia" }, "windowWidth": 320, "windowHeight": 4320 }
        """u8.ToArray(),
    ];

    /// <summary>
    /// Covers the forms that a binding can take: one key or two, keys without a pad button, a pad
    /// button without keys (skill3), and a digit written as "1" or as "Digit2".
    /// </summary>
    private static readonly byte[][] ControlsCorpus =
    [
        """
        { "controls": {
            "moveLeft": { "keys": ["A", "Left"], "pad": "DpadLeft" },
            "moveRight": { "keys": ["D", "Right"], "pad": "DpadRight" },
            "attack": { "keys": ["J", "F"], "pad": "FaceDown" },
            "dash": { "keys": ["K"] },
            "skill1": { "keys": ["1"], "pad": "FaceLeft" },
            "skill2": { "keys": ["Digit2"] },
            "skill3": { "pad": "RightBumper" },
            "hpBoost": { "keys": ["H", "LeftShift"], "pad": "LeftBumper" },
            "pause": { "keys": ["P"], "pad": "Start" },
            "taunt": { "keys": ["T"] }
        } }
        """u8.ToArray(),
        """{ "controls": { "attack": { "keys": ["Space"] }, "dash": { "keys": ["RightControl", "E"], "pad": "FaceRight" } }, "fullscreen": false }"""u8.ToArray(),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test, so each test has its own folder and deletes it
    /// when it ends.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-settings-property-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_corpus_is_read_without_a_refusal()
    {
        foreach (var file in SettingsCorpus.Concat(ControlsCorpus))
        {
            var log = new MemoryLogSink();
            // Permission to rewrite and a log without warnings together show that the file was
            // taken in whole; otherwise the mutations would start from files that are already
            // refused.
            Assert.True(Read(file, log).MayRewrite);
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public void A_mutated_settings_file_is_read_as_described_and_saved_as_played() =>
        Mutations.Of(SettingsCorpus.Length).Sample(
            (int file, Mutation[] edits) => Check(Mutations.Apply(SettingsCorpus[file], edits)),
            iter: Mutations.Iterations(4_000),
            print: Mutations.Print);

    [Fact]
    public void A_mutated_controls_entry_plays_controls_that_can_be_played_and_saved_as_played() =>
        Mutations.Of(ControlsCorpus.Length).Sample(
            (int file, Mutation[] edits) => Check(Mutations.Apply(ControlsCorpus[file], edits)),
            iter: Mutations.Iterations(4_000),
            print: Mutations.Print);

    private void Check(byte[] bytes)
    {
        var content = Read(bytes, new MemoryLogSink());
        // Comes before the branch below, so the ranges hold for a file that was refused as well.
        AssertAsDescribed(content.Settings);
        // A file that must not be rewritten has to yield the plain defaults, with nothing taken
        // over from its readable parts, and there is no save to check.
        if (!content.MayRewrite)
        {
            Assert.Equal(GameSettings.Defaults, content.Settings);
            return;
        }

        // A fresh name for each sample keeps them apart, as CsCheck runs samples on several
        // threads at once.
        var path = Path.Combine(_folder, $"{Guid.NewGuid():N}.json");
        // The writer returns null when it has saved and a message when it has not. The one refusal
        // accepted here is that of a file too large to be read back.
        if (SettingsFileWriter.Write(path, content.Settings, content.Kept, content.KeptControls) is { } notSaved)
        {
            Assert.Contains("more than the 64 KB the game reads back", notSaved, StringComparison.Ordinal);
            return;
        }

        var reread = Read(File.ReadAllBytes(path), new MemoryLogSink());
        // Removed at once so that thousands of samples do not pile up; what a failed check leaves
        // behind goes with the folder in Dispose.
        File.Delete(path);
        Assert.True(reread.MayRewrite);
        // Compares the settings as a whole, so a value that is lost or altered on its way through
        // the file fails here.
        Assert.Equal(content.Settings, reread.Settings);
    }

    private SettingsFileContent Read(byte[] bytes, MemoryLogSink log)
    {
        var path = Path.Combine(_folder, $"{Guid.NewGuid():N}.json");
        File.WriteAllBytes(path, bytes);
        try
        {
            SettingsFileContent? content = null;
            // Bounded returns only after the lambda has run, so content is set by the time it is
            // returned; if the read throws, the finally block still removes the file.
            Mutations.Bounded(() => content = SettingsFileReader.Read(path, new Log(log)));
            return content!;
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void AssertAsDescribed(GameSettings settings)
    {
        Assert.InRange(settings.ScreenShake, 0f, 1f);
        Assert.Contains(settings.HudScale, GameSettings.HudScales);
        Assert.InRange(settings.RenderScale, GameSettings.LeastRenderScale, GameSettings.FullRenderScale);
        Assert.True(LinkRules.IsAllowed(settings.StorePage, out _) && LinkRules.IsAllowed(settings.SocialPage, out _));
        // The setting holds a bare address, so the scheme is added to check it as the link it
        // becomes.
        Assert.True(LinkRules.IsAllowed("mailto:" + settings.FeedbackAddress, out _));
        // A width or height may be absent, and only one that is present has a range to keep; the
        // two are independent.
        if (settings.WindowWidth is int width)
        {
            Assert.InRange(width, GameSettings.MinWindowWidth, GameSettings.MaxWindowWidth);
        }

        if (settings.WindowHeight is int height)
        {
            Assert.InRange(height, GameSettings.MinWindowHeight, GameSettings.MaxWindowHeight);
        }

        // Both sets span all the actions, so Add returns false for a key shared by two actions as
        // well as for one given twice to the same action.
        var keys = new HashSet<Key>();
        var pads = new HashSet<PadButton>();
        foreach (var action in ControlBindings.Actions)
        {
            var binding = settings.Bindings[action];
            // None means that no key is bound, and many actions may have that at once, so it is
            // left out of the duplicate check.
            foreach (var key in new[] { binding.First, binding.Second }.Where(k => k != Key.None))
            {
                // A null refusal means that the key may be bound; a reserved key would give a
                // reason here.
                Assert.Null(ControlBindings.KeyRefusal(key));
                Assert.True(keys.Add(key), $"{key} is bound twice");
            }

            if (binding.Pad != PadButton.None)
            {
                Assert.Null(ControlBindings.PadRefusal(binding.Pad));
                Assert.True(pads.Add(binding.Pad), $"{binding.Pad} is bound twice");
            }
        }
    }
}
