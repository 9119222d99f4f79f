using System.Text.Json;

namespace Tessaro.Ninja;

/// <summary>
/// A settings file as read: the settings, every field the game did not take (unknown ones and ones with a value it
/// refused), kept to be written back untouched, and whether the file may be rewritten at all (not when it could not
/// be read or parsed: a save would lose what the player wrote there).
/// </summary>
public sealed record SettingsFileContent(GameSettings Settings, IReadOnlyDictionary<string, JsonElement> Kept, bool MayRewrite)
{
    /// <summary>The entries of the "controls" object kept as written (see <see cref="ControlsFileReader"/>).</summary>
    public IReadOnlyDictionary<string, JsonElement> KeptControls { get; init; } = new Dictionary<string, JsonElement>();

    public static SettingsFileContent Defaults(bool mayRewrite) => new(GameSettings.Defaults, new Dictionary<string, JsonElement>(), mayRewrite);
}
