/*
 * Builds the JSON text that AnalyticsService logs and appends to its file. Format writes the fixed
 * fields, then passes each parameter to WriteValue, which picks the JSON form from the runtime
 * type. The writer does not indent and escapes line breaks inside strings, so an event stays on
 * one line.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Veltrane.Engine.Platform.Analytics;

/// <summary>
/// One event as one line of JSON: its name, the frame and the real clock when it was logged, and its parameters.
/// Nothing else about the player or the machine goes in.
/// </summary>
public static class AnalyticsEventLine
{
    public static string Format(string name, int frame, double realTime, IReadOnlyDictionary<string, object?>? parameters)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes it; reading the buffer any earlier
        // could miss the end of the text.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteNumber("frame", frame);
            // Rounded to milliseconds: 12.34567 becomes 12.346.
            json.WriteNumber("realTime", Math.Round(realTime, 3));
            // Null and empty parameters both leave the property out.
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                // JSON has no NaN or infinity and the writer throws on them, so they become null.
                if (double.IsFinite(number))
                {
                    json.WriteNumberValue(number);
                }
                else
                {
                    json.WriteNullValue();
                }

                break;
            // Other types, among them enums and unsigned integers wider than a byte, are written
            // as quoted culture-independent text: a uint 5 becomes "5".
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
