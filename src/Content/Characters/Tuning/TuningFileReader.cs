/*
 * Turns a fighter's JSON tuning file into TunedValues, or throws at the first fault found, so a
 * caller never gets a partly checked set. ReadFile fetches the bytes and passes them to the byte
 * overload of Read, where the string overload ends up too. That method parses, rejects unknown
 * names, then has Value and Number check each listed field. No state is kept between calls.
 */
using System.Text;
using System.Text.Json;
using Veltrane.Engine.Services.FileSystem;
using Veltrane.Engine.Services.Json;

namespace Veltrane.Content.Characters.Tuning;

/// <summary>
/// Reads and checks one fighter's tuning file: a JSON object (comments allowed) holding exactly the values of its
/// field list, each within its range. Text that is not UTF-8 or not JSON, a key given twice, a field the list lacks,
/// a missing field, a value that is not a number or lies outside its range is refused with a
/// <see cref="TuningFileException"/> naming the file, the JSON path and the reason.
/// </summary>
public static class TuningFileReader
{
    /// <summary>
    /// 65,536 bytes; only ReadFile applies this cap, not the Read overloads.
    /// </summary>
    public const long MaxFileBytes = 64 << 10;

    public static TunedValues ReadFile(string path, IReadOnlyList<TunedRange> fields)
    {
        byte[] bytes;
        try
        {
            bytes = CappedFileReader.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException refused)
        {
            throw new TuningFileException(path, "$", refused.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Missing files and folders count as IOException; other kinds of exception pass
            // through unwrapped. The path "$" means the whole document, as no field is involved
            // yet.
            throw new TuningFileException(path, "$", $"cannot be read ({error.Message})");
        }

        return Read(path, bytes, fields);
    }

    public static TunedValues Read(string file, string json, IReadOnlyList<TunedRange> fields) => Read(file, Encoding.UTF8.GetBytes(json), fields);

    public static TunedValues Read(string file, byte[] json, IReadOnlyList<TunedRange> fields)
    {
        JsonDocument document;
        try
        {
            // Nothing below looks for repeated keys, so refusing them rests on this strict parse.
            document = StrictJson.Parse(json, allowCommentsAndTrailingCommas: true);
        }
        catch (JsonTextException error)
        {
            throw new TuningFileException(file, error.Location, error.Reason);
        }

        // Elements are unusable once the document is disposed, so the numbers are copied into
        // arrays inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new TuningFileException(file, "$", "must be an object of tuned numbers");
            }

            // Runs before the missing-field check, so a misspelt "moveSped" is reported by its own
            // name instead of as a missing "moveSpeed". Case matters.
            foreach (var property in root.EnumerateObject())
            {
                if (!fields.Any(field => field.Name == property.Name))
                {
                    throw new TuningFileException(file, $"$.{Shown(property.Name)}", $"is not a tuned value of this fighter; its fields: {string.Join(", ", fields.Select(field => field.Name))}");
                }
            }

            var values = new Dictionary<string, float[]>(fields.Count, StringComparer.Ordinal);
            foreach (var field in fields)
            {
                values[field.Name] = Value(file, root, field);
            }

            return new TunedValues(file, values);
        }
    }

    /// <summary>
    /// A single number also comes back as an array of one, which lets TunedValues store both shapes
    /// alike and read element 0.
    /// </summary>
    private static float[] Value(string file, JsonElement root, TunedRange field)
    {
        string path = $"$.{field.Name}";
        if (!root.TryGetProperty(field.Name, out var element))
        {
            throw new TuningFileException(file, path, "is missing");
        }

        if (field.Items == 0)
        {
            return [Number(file, path, element, field)];
        }

        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != field.Items)
        {
            throw new TuningFileException(file, path, $"must be a list of {field.Items} numbers");
        }

        var numbers = new float[field.Items];
        int index = 0;
        foreach (var item in element.EnumerateArray())
        {
            numbers[index] = Number(file, $"{path}[{index}]", item, field);
            index++;
        }

        return numbers;
    }

    private static float Number(string file, string path, JsonElement element, TunedRange field)
    {
        // TryGetSingle throws on a non-number, hence the kind test first; a literal such as 1e40
        // can overflow to infinity, which IsFinite refuses.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out float value) || !float.IsFinite(value))
        {
            throw new TuningFileException(file, path, "must be a number");
        }

        // 3.0 passes and 3.5 does not, so the int cast in TunedValues.Whole drops no fraction.
        if (field.Whole && value != MathF.Floor(value))
        {
            throw new TuningFileException(file, path, "must be a whole number");
        }

        // With a range of 0 to 100, 100 is accepted and 100.5 refused; the message quotes the
        // number as the file spells it.
        return value >= field.Least && value <= field.Most
            ? value
            : throw new TuningFileException(file, path, $"must lie within {field.Shown}, not {element.GetRawText()}");
    }

    /// <summary>
    /// Keeps a key from the file readable in a one-line message: 40 characters appear in full, 41
    /// become the first 40 plus "...".
    /// </summary>
    private static string Shown(string name)
    {
        var visible = new string([.. name.Take(40).Select(c => char.IsControl(c) ? '?' : c)]);
        return name.Length > 40 ? visible + "..." : visible;
    }
}
