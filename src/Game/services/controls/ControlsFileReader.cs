using System.Text.Json;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Links;
using Veltrane.Engine.Services;

namespace Tessaro.Ninja;

/// <summary>
/// Reads the "controls" object of the settings file: per action, <c>"keys"</c> (one or two key names as the game
/// names them: "F", "Digit1" or "1", "LeftShift") and <c>"pad"</c> (a gamepad control: "FaceDown", "Start"); a field
/// left out keeps its default. An action whose entry is unreadable, names an unknown or reserved key or control,
/// or shares one with another action plays its default instead, with one log line; its entry, and any action the
/// game does not know, is kept to be written back as it was.
/// </summary>
public static class ControlsFileReader
{
    public sealed record Result(ControlBindings Bindings, IReadOnlyDictionary<string, JsonElement> Kept);

    public static Result Read(JsonElement controls, string path, Log log)
    {
        var bindings = ControlBindings.Actions.Select(a => ControlBindings.Defaults[a]).ToArray();
        var custom = new HashSet<GameAction>();
        var kept = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var entry in controls.EnumerateObject())
        {
            if (ControlFileNames.ActionNamed(entry.Name) is not { } action)
            {
                log.Info($"Settings file '{path}': {SettingsKeys.Controls} holds an unknown action '{LinkLogText.Of(entry.Name)}'; it is kept as it is.");
                kept[entry.Name] = entry.Value.Clone();
            }
            else if (ReadBinding(entry.Value, ControlBindings.Defaults[action], out var binding) is { } refusal)
            {
                log.Warning($"Settings file '{path}': {SettingsKeys.Controls}.{entry.Name} {refusal}; its default controls are used.");
                kept[entry.Name] = entry.Value.Clone();
            }
            else
            {
                bindings[(int)action] = binding;
                custom.Add(action);
            }
        }

        while (FirstClash(bindings, custom) is var (action, other, shared))
        {
            log.Warning($"Settings file '{path}': {SettingsKeys.Controls}.{ControlFileNames.Of(action)} shares {shared} with {ControlFileNames.Of(other)}; its default controls are used.");
            kept[ControlFileNames.Of(action)] = controls.GetProperty(ControlFileNames.Of(action)).Clone();
            bindings[(int)action] = ControlBindings.Defaults[action];
            custom.Remove(action);
        }

        return new Result(ControlBindings.Of(bindings), kept);
    }

    /// <summary>A custom action that shares a key or the gamepad control with an earlier action, or with any default one.</summary>
    private static (GameAction Action, GameAction Other, string Shared)? FirstClash(ActionBinding[] bindings, HashSet<GameAction> custom)
    {
        foreach (var action in ControlBindings.Actions)
        {
            foreach (var other in ControlBindings.Actions)
            {
                if (action == other || (!custom.Contains(action)) || (custom.Contains(other) && other > action))
                {
                    continue;
                }

                var mine = bindings[(int)action];
                var theirs = bindings[(int)other];
                if (mine.Pad != PadButton.None && mine.Pad == theirs.Pad)
                {
                    return (action, other, ControlLabels.Of(mine.Pad));
                }

                for (int slot = 0; slot < ActionBinding.KeySlots; slot++)
                {
                    if (theirs.SlotOf(mine.KeyIn(slot)) >= 0)
                    {
                        return (action, other, ControlLabels.Of(mine.KeyIn(slot)));
                    }
                }
            }
        }

        return null;
    }

    private static string? ReadBinding(JsonElement value, ActionBinding fallback, out ActionBinding binding)
    {
        binding = fallback;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return "must be an object with \"keys\" and \"pad\"";
        }

        foreach (var field in value.EnumerateObject())
        {
            var refusal = field.Name switch
            {
                ControlFileNames.Keys => ReadKeys(field.Value, ref binding),
                ControlFileNames.Pad => ReadPad(field.Value, ref binding),
                _ => $"has an unknown field '{LinkLogText.Of(field.Name)}'",
            };
            if (refusal is not null)
            {
                binding = fallback;
                return refusal;
            }
        }

        return null;
    }

    private static string? ReadKeys(JsonElement value, ref ActionBinding binding)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is < 1 or > ActionBinding.KeySlots)
        {
            return "keys must be a list of one or two key names";
        }

        var keys = new Key[ActionBinding.KeySlots];
        int slot = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !TryKey(item.GetString()!, out var key))
            {
                return $"keys holds {Describe(item)}, which is not a key name";
            }

            if (ControlBindings.KeyRefusal(key) is { } reason)
            {
                return $"keys holds {ControlLabels.Of(key)}, which cannot be bound: {reason}";
            }

            if (Array.IndexOf(keys, key) >= 0)
            {
                return $"keys holds {ControlLabels.Of(key)} twice";
            }

            keys[slot++] = key;
        }

        binding = binding with { First = keys[0], Second = keys[1] };
        return null;
    }

    private static string? ReadPad(JsonElement value, ref ActionBinding binding)
    {
        if (value.ValueKind != JsonValueKind.String || !TryPad(value.GetString()!, out var pad))
        {
            return $"pad is {Describe(value)}, which is not a gamepad control";
        }

        if (ControlBindings.PadRefusal(pad) is { } reason)
        {
            return $"pad is {ControlLabels.Of(pad)}, which cannot be bound: {reason}";
        }

        binding = binding with { Pad = pad };
        return null;
    }

    /// <summary>A key by the game's name for it ("F", "Digit1", "LeftShift"), in any case, or a single digit.</summary>
    public static bool TryKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }

        return TryName(name, out key);
    }

    private static bool TryPad(string name, out PadButton pad) => TryName(name, out pad);

    // Only a name: the parser would also take a number ("7") or a list ("A, B") and make some other member of them.
    private static bool TryName<T>(string name, out T value)
        where T : struct, Enum =>
        name.Length > 0 && name.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(name[0])
            && Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value) && !value.Equals(default(T))
        || Fail(out value);

    private static bool Fail<T>(out T value)
        where T : struct
    {
        value = default;
        return false;
    }

    private static string Describe(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? $"'{LinkLogText.Of(value.GetString()!)}'"
        : value.ValueKind switch
        {
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "true or false",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            _ => "null",
        };
}
