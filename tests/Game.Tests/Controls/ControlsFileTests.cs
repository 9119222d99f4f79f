/*
 * Checks how SettingsStore reads and writes the controls part of the settings file. A
 * SettingsFolder supplies the file, a store loaded from it and the log lines, and is disposed
 * after each test. The tests write JSON by hand or change bindings through the store, then look at
 * the resulting bindings, the log and the text on disk. A bad entry costs only its own action the
 * player's choice, and its text stays in the file until that action is changed in the game.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Settings;

namespace Veltrane.Game.Tests.Controls;

public sealed class ControlsFileTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Bindings_changed_in_the_game_are_read_back_at_the_next_start()
    {
        var store = _folder.Load();
        store.ChangeControls(store.Controls.BindKey(GameAction.Attack, 1, Key.J).Bindings.BindPad(GameAction.Dash, PadButton.RightTrigger).Bindings);
        var saved = store.Controls;

        // The first store is still alive here, so the saved bindings must already be on disk once
        // ChangeControls has returned.
        using var next = new SettingsFolderReader(_folder.FilePath);

        Assert.Equal(saved, next.Store.Controls);
        Assert.Equal(new ActionBinding(Key.F, Key.J, PadButton.FaceDown), next.Store.Controls[GameAction.Attack]);
        Assert.Equal(PadButton.RightTrigger, next.Store.Controls[GameAction.Dash].Pad);
    }

    /// <summary>
    /// Each row gives the entries, the actions that fall back and one expected log text. Clashes
    /// are judged against what the other action ends up with: Dash on F falls even when Attack is
    /// not mentioned, because Attack's default is F. When Attack's own entry is refused for holding
    /// Q twice, Attack returns to F and so takes Dash down with it. In the last row only the pad is
    /// bad, yet the key falls back too: an entry is used whole or not at all.
    /// </summary>
    public static TheoryData<string, GameAction[], string> BadEntries => new()
    {
        { """ "attack": { "keys": ["Banana"] } """, [GameAction.Attack], "attack keys holds 'Banana', which is not a key name" },
        { """ "attack": { "keys": "F" } """, [GameAction.Attack], "attack keys must be a list" },
        { """ "attack": 7 """, [GameAction.Attack], "attack must be an object" },
        { """ "attack": { "keys": ["J"] }, "dash": { "keys": ["J"] } """, [GameAction.Dash], "dash shares J with attack" },
        { """ "dash": { "keys": ["F"] } """, [GameAction.Dash], "dash shares F with attack" },
        { """ "dash": { "keys": ["F"] }, "attack": { "keys": ["Q", "Q"] } """, [GameAction.Attack, GameAction.Dash], "attack keys holds Q twice" },
        { """ "skill1": { "pad": "FaceDown" } """, [GameAction.Skill1], "skill1 shares A with attack" },
        { """ "pause": { "keys": ["Escape"] } """, [GameAction.Pause], "pause keys holds Esc, which cannot be bound" },
        { """ "pause": { "pad": "StickUp" } """, [GameAction.Pause], "pause pad is Stick up, which cannot be bound" },
        { """ "attack": { "keys": ["A, B"] } """, [GameAction.Attack], "attack keys holds 'A, B', which is not a key name" },
        { """ "attack": { "keys": ["5"], "pad": "3" } """, [GameAction.Attack], "attack pad is '3', which is not a gamepad control" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_hand_edited_binding_plays_that_action_s_default_with_one_log_line(string entries, GameAction[] fallen, string logged)
    {
        // With two dollar signs only the doubled braces insert a value; single ones are plain
        // JSON. The valid skill3 entry follows the bad ones to show that reading carries on past
        // them.
        var store = _folder.Load($$"""{ "controls": { {{entries}}, "skill3": { "keys": ["K"] } } }""");

        Assert.All(fallen, action => Assert.Equal(ControlBindings.Defaults[action], store.Controls[action]));
        Assert.Equal(Key.K, store.Controls[GameAction.Skill3].First);
        Assert.Single(_folder.Log, line => line.Contains(logged, StringComparison.Ordinal));
        // One fallback line per fallen action, so the row where Attack drags Dash along must log
        // two.
        Assert.Equal(fallen.Length, _folder.Log.Count(line => line.Contains("its default controls are used", StringComparison.Ordinal)));
    }

    [Fact]
    public void Refused_and_unknown_entries_are_written_back_as_they_were_until_changed_in_the_game()
    {
        var store = _folder.Load("""{ "controls": { "attack": { "keys": ["Banana"] }, "taunt": { "keys": ["T"] } } }""");
        // Changing Dash makes the store write the file while Attack's refused entry and the
        // unknown "taunt" are still in it.
        store.ChangeControls(store.Controls.BindKey(GameAction.Dash, 0, Key.Q).Bindings);

        var written = File.ReadAllText(_folder.FilePath);
        Assert.Contains("Banana", written, StringComparison.Ordinal);
        Assert.Contains("\"taunt\"", written, StringComparison.Ordinal);
        Assert.Contains("\"Q\"", written, StringComparison.Ordinal);

        // Once Attack itself is rebound, its new keys replace the refused text.
        store.ChangeControls(store.Controls.BindKey(GameAction.Attack, 0, Key.J).Bindings);
        Assert.DoesNotContain("Banana", File.ReadAllText(_folder.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void Controls_that_are_not_an_object_leave_every_default_with_one_line_and_stay_as_written()
    {
        var store = _folder.Load("""{ "controls": ["F"], "hudScale": 1.5 }""");
        // An unrelated setting is changed before the file is read, so a save that dropped or
        // replaced the unusable controls would fail the last check.
        store.HudScale = 1.25f;

        Assert.Equal(ControlBindings.Defaults, store.Controls);
        Assert.Single(_folder.Log, line => line.Contains("controls must be an object of actions, not a list", StringComparison.Ordinal));
        Assert.Contains("\"controls\": [", File.ReadAllText(_folder.FilePath), StringComparison.Ordinal);
    }

    /// <summary>A second start on the same settings file.</summary>
    private sealed class SettingsFolderReader : IDisposable
    {
        private readonly Veltrane.Engine.Hosting.HeadlessHost _host = new();

        /// <summary>
        /// Loads with saving turned off, so this second reader leaves the file as the first store
        /// wrote it. The host field is initialised before this body runs, which the Store property
        /// relies on.
        /// </summary>
        public SettingsFolderReader(string path) => Store.Load(path, savesChanges: false);

        public SettingsStore Store => _host.World.GetSystem<SettingsStore>();

        public void Dispose() => _host.Dispose();
    }
}
