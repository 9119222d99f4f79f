using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Veltrane.Engine.Platform.Analytics;

/// <summary>
/// One event as one line of JSON: its name, the frame and the real clock when it was logged, and its parameters.
/// Nothing else about the player or the machine goes in. The line is written as UTF-8 into a buffer kept for the
/// next one, so logging an event in a fight makes no garbage.
/// </summary>
public sealed class AnalyticsEventLine
{
    private readonly ArrayBufferWriter<byte> _bytes = new(256);
    private readonly Utf8JsonWriter _json;

    public AnalyticsEventLine() => _json = new Utf8JsonWriter(_bytes);

    /// <summary>The event's line in UTF-8, valid until the next one is formatted.</summary>
    public ReadOnlySpan<byte> Format(string name, int frame, double realTime, IReadOnlyDictionary<string, object?>? parameters)
    {
        _bytes.ResetWrittenCount();
        _json.Reset(_bytes);
        _json.WriteStartObject();
        _json.WriteString("event", name);
        _json.WriteNumber("frame", frame);
        _json.WriteNumber("realTime", Math.Round(realTime, 3));
        if (parameters is { Count: > 0 })
        {
            _json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                _json.WritePropertyName(key);
                WriteValue(_json, value);
            }

            _json.WriteEndObject();
        }

        _json.WriteEndObject();
        _json.Flush();
        return _bytes.WrittenSpan;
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
