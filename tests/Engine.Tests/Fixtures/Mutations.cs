using System.Globalization;
using System.Text;
using CsCheck;

namespace Veltrane.Engine.Tests.Fixtures;

/// <summary>One change to a file's bytes: what kind, where (a fraction of the length, as a large number), what with, and how much.</summary>
public readonly record struct Mutation(int Kind, int At, int Pick, int Length);

/// <summary>
/// Seeded mutations of valid outside input, for the readers' property checks: byte edits (flip, insert, delete,
/// repeat, cut short) and edits a player or a broken tool makes (a value swapped for one of another kind or far out
/// of range, a key repeated or misspelt, a lone surrogate escape, bytes that are not UTF-8). CsCheck shrinks a
/// failing case to fewer and smaller edits.
/// </summary>
public static class Mutations
{
    /// <summary>Set VELTRANE_PROPERTY_ITERATIONS to run each property that many times instead of its CI count.</summary>
    public const string IterationsVariable = "VELTRANE_PROPERTY_ITERATIONS";

    private const int Kinds = 10;

    /// <summary>Values that make readers trip: other kinds, edges of number ranges, bad escapes, sizes, structure.</summary>
    public static readonly string[] Snippets =
    [
        "7", "-1", "0", "null", "true", "[]", "{}", "\"\"", "1e39", "-3e38", "3e38", "1e8", "-100000000", "1e7", "NaN",
        "2147483648", "-2147483649", "0.5", "1.25", "99999", "\"\\ud800\"", "\"\\udc00x\"", "\"a\\u0000b\"", "\"#ffffff\"",
        "\"rogue\"", "\"boss\"", "\"dealy\"", "\"smok\"", "\"nmae\"", ",", ":", "}", "]", "{", "[", "\"", "\\", "/*", "//",
        "\"controls\"", "\"keys\"", "\"pad\"", "\"F\"", "\"Escape\"", "\"FaceDown\"", "\"Start\"", "\"format\"", "\"values\"",
        "\"int\"", "\"float\"", "\"text\"", "\"HpBoost\"", "\"PlayMap\"", "\"windowWidth\"", "down", "up", "mouse", "paddown",
        "wheel", "#", "\n", "\r\n", "\t", " ", "--map", "--spawn", "--record", "--maps", "=", "x", "-5",
    ];

    private static readonly byte[][] Bytes = [[0xFF], [0xC3], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00], [0xF4, 0x90, 0x80, 0x80]];

    public static Gen<Mutation> One { get; } =
        Gen.Select(Gen.Int[0, Kinds - 1], Gen.Int[0, 1_000_000], Gen.Int[0, 1_000], Gen.Int[1, 64], (kind, at, pick, length) => new Mutation(kind, at, pick, length));

    /// <summary>A file of <paramref name="corpus"/> and one to four edits of it.</summary>
    public static Gen<(int File, Mutation[] Edits)> Of(int corpus) => Gen.Select(Gen.Int[0, corpus - 1], One.Array[1, 4]);

    /// <summary>The most a reader may allocate for one input: files are capped at a few MB, so more means it grew without bound.</summary>
    public const long MostBytesPerRead = 64L * 1024 * 1024;

    /// <summary>Runs <paramref name="read"/> and fails when it allocated more than <see cref="MostBytesPerRead"/> on this thread.</summary>
    public static void Bounded(Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            read();
        }
        finally
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > MostBytesPerRead)
            {
                throw new InvalidOperationException($"one read allocated {allocated:N0} bytes, more than {MostBytesPerRead:N0}");
            }
        }
    }

    /// <summary>A failing case as the check reports it, after shrinking: the corpus file and the edits made to it.</summary>
    public static string Print((int File, Mutation[] Edits) sample) => $"corpus file {sample.File}, edits {string.Join(" ", sample.Edits)}";

    /// <summary>How often a property runs: <paramref name="inCi"/>, unless <see cref="IterationsVariable"/> says more.</summary>
    public static long Iterations(long inCi) =>
        long.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out long asked) && asked > 0 ? asked : inCi;

    public static byte[] Apply(byte[] original, IEnumerable<Mutation> edits)
    {
        var bytes = new List<byte>(original);
        foreach (var edit in edits)
        {
            Apply(bytes, edit);
        }

        return [.. bytes];
    }

    public static string ApplyToText(string original, IEnumerable<Mutation> edits) =>
        Encoding.UTF8.GetString(Apply(Encoding.UTF8.GetBytes(original), edits));

    private static void Apply(List<byte> bytes, Mutation edit)
    {
        int at = bytes.Count == 0 ? 0 : (int)((long)edit.At * bytes.Count / 1_000_001);
        int length = Math.Min(edit.Length, bytes.Count - at);
        switch (edit.Kind)
        {
            case 0 when bytes.Count > 0:
                bytes[at] = (byte)edit.Pick;
                break;
            case 1:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(Snippets[edit.Pick % Snippets.Length]));
                break;
            case 2:
                bytes.RemoveRange(at, length);
                break;
            case 3:
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case 4:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 5:
                bytes.InsertRange(at, Bytes[edit.Pick % Bytes.Length]);
                break;
            case 6:
                ReplaceToken(bytes, at, Snippets[edit.Pick % Snippets.Length]);
                break;
            case 7:
                RepeatMember(bytes, at);
                break;
            case 8:
                ReplaceStructure(bytes, at, Snippets[edit.Pick % Snippets.Length]);
                break;
            default:
                // Many copies of one stretch: lists far past any limit.
                var stretch = bytes.GetRange(at, length).ToArray();
                for (int copy = 0; copy < edit.Pick; copy++)
                {
                    bytes.InsertRange(at, stretch);
                }

                break;
        }
    }

    /// <summary>The number, word or quoted text at or after <paramref name="at"/> becomes <paramref name="snippet"/>.</summary>
    private static void ReplaceToken(List<byte> bytes, int at, string snippet)
    {
        int start = bytes.FindIndex(at, b => b == '"' || b == '-' || char.IsAsciiLetterOrDigit((char)b));
        if (start < 0)
        {
            return;
        }

        int end = start + 1;
        if (bytes[start] == '"')
        {
            while (end < bytes.Count && bytes[end] != '"')
            {
                end += bytes[end] == '\\' ? 2 : 1;
            }

            end = Math.Min(end + 1, bytes.Count);
        }
        else
        {
            while (end < bytes.Count && (char.IsAsciiLetterOrDigit((char)bytes[end]) || bytes[end] is (byte)'.' or (byte)'-' or (byte)'+'))
            {
                end++;
            }
        }

        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(snippet));
    }

    /// <summary>The object or list that starts at or after <paramref name="at"/> becomes <paramref name="snippet"/> (a turn that is <c>7</c>).</summary>
    private static void ReplaceStructure(List<byte> bytes, int at, string snippet)
    {
        int start = bytes.FindIndex(at, b => b is (byte)'{' or (byte)'[');
        if (start < 0)
        {
            return;
        }

        int depth = 0;
        int end = start;
        do
        {
            depth += bytes[end] switch
            {
                (byte)'{' or (byte)'[' => 1,
                (byte)'}' or (byte)']' => -1,
                _ => 0,
            };
            end++;
        }
        while (depth > 0 && end < bytes.Count);

        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(snippet));
    }

    /// <summary>The "key": value line at or after <paramref name="at"/> is given twice: a repeated key.</summary>
    private static void RepeatMember(List<byte> bytes, int at)
    {
        int quote = bytes.FindIndex(at, b => b == '"');
        if (quote < 0)
        {
            return;
        }

        int lineEnd = bytes.FindIndex(quote, b => b == '\n');
        var line = bytes.GetRange(quote, (lineEnd < 0 ? bytes.Count : lineEnd) - quote);
        bytes.InsertRange(quote, [.. line, (byte)',']);
    }
}
