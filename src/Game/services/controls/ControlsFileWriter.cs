using System.Text.Json;
using Veltrane.Engine.Input;

namespace Tessaro.Ninja;

/// <summary>
/// Writes the "controls" object: every action's keys and gamepad control, by the names <see cref="ControlsFileReader"/>
/// reads, except an entry kept as the player wrote it (refused, or of an action the game does not know).
/// </summary>
public static class ControlsFileWriter
{
    public static void Write(Utf8JsonWriter json, ControlBindings bindings, IReadOnlyDictionary<string, JsonElement> kept)
    {
        json.WriteStartObject();
        foreach (var action in ControlBindings.Actions)
        {
            var name = ControlFileNames.Of(action);
            json.WritePropertyName(name);
            if (kept.TryGetValue(name, out var written))
            {
                written.WriteTo(json);
                continue;
            }

            var binding = bindings[action];
            json.WriteStartObject();
            json.WriteStartArray(ControlFileNames.Keys);
            foreach (var key in new[] { binding.First, binding.Second })
            {
                if (key != Key.None)
                {
                    json.WriteStringValue(key.ToString());
                }
            }

            json.WriteEndArray();
            json.WriteString(ControlFileNames.Pad, binding.Pad.ToString());
            json.WriteEndObject();
        }

        foreach (var (name, value) in kept.Where(p => ControlFileNames.ActionNamed(p.Key) is null).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WritePropertyName(name);
            value.WriteTo(json);
        }

        json.WriteEndObject();
    }
}
