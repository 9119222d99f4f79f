using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Veltrane.Engine.Services.Json;

/// <summary>
/// Parses JSON that comes from outside the game (a player's file) and refuses, with <see cref="JsonTextException"/>,
/// everything that would otherwise go wrong later or silently: bytes that are not UTF-8, a syntax error, a key given
/// twice in one object, and a text or key with an escape that is not a whole character (a lone surrogate such as
/// <c>"\ud800"</c>). A UTF-8 byte-order mark is skipped. Once parsed, every text of the document can be read safely.
/// </summary>
public static class StrictJson
{
    private const int MaxDepth = 64;

    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes, bool allowCommentsAndTrailingCommas = false)
    {
        var content = bytes.Span.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        if (FirstInvalidUtf8(content.Span) is int bad)
        {
            var (line, column) = Position(content.Span, bad);
            throw new JsonTextException(line, column, null, $"is not valid UTF-8 (byte {bad + 1} of the file's text)");
        }

        var readerOptions = new JsonReaderOptions
        {
            CommentHandling = allowCommentsAndTrailingCommas ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
            AllowTrailingCommas = allowCommentsAndTrailingCommas,
            MaxDepth = MaxDepth,
        };
        Check(content.Span, readerOptions);
        return JsonDocument.Parse(content, new JsonDocumentOptions
        {
            CommentHandling = readerOptions.CommentHandling,
            AllowTrailingCommas = readerOptions.AllowTrailingCommas,
            MaxDepth = MaxDepth,
        });
    }

    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> text)
    {
        if (Utf8.IsValid(text))
        {
            return null;
        }

        int at = 0;
        while (at < text.Length)
        {
            if (System.Text.Rune.DecodeFromUtf8(text[at..], out _, out int used) != System.Buffers.OperationStatus.Done)
            {
                return at;
            }

            at += used;
        }

        return at;
    }

    /// <summary>One pass of the reader over the whole text, keeping the path, each object's keys and every text's validity.</summary>
    private static void Check(ReadOnlySpan<byte> text, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(text, options);
        var path = new JsonPathTrail();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        path.Enter(reader.TokenType == JsonTokenType.StartArray);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        path.Leave();
                        break;
                    case JsonTokenType.PropertyName:
                        var name = ReadText(ref reader, text, path, "key");
                        if (!path.Key(name))
                        {
                            throw Refuse(text, reader.TokenStartIndex, path.Text, $"the key '{Shown(name)}' is given twice");
                        }

                        break;
                    case JsonTokenType.String:
                        path.Value();
                        ReadText(ref reader, text, path, "text");
                        path.Done();
                        break;
                    default:
                        path.Value();
                        path.Done();
                        break;
                }
            }
        }
        catch (JsonException error)
        {
            throw new JsonTextException((int)(error.LineNumber ?? 0) + 1, (int)(error.BytePositionInLine ?? 0) + 1, path.TextOrNull, $"not valid JSON: {Reason(error.Message)}");
        }
    }

    private static string ReadText(ref Utf8JsonReader reader, ReadOnlySpan<byte> text, JsonPathTrail path, string what)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Refuse(text, reader.TokenStartIndex, path.Text, $"a {what} holds an escape that is not a whole character (a lone surrogate such as \\ud800)");
        }
    }

    private static JsonTextException Refuse(ReadOnlySpan<byte> text, long offset, string path, string reason)
    {
        var (line, column) = Position(text, (int)offset);
        return new JsonTextException(line, column, path, reason);
    }

    private static (int Line, int Column) Position(ReadOnlySpan<byte> text, int offset)
    {
        var before = text[..Math.Min(offset, text.Length)];
        int lastBreak = before.LastIndexOf((byte)'\n');
        return (before.Count((byte)'\n') + 1, offset - lastBreak);
    }

    // The reader ends its messages with where it stopped, which the exception already says apart.
    private static string Reason(string message)
    {
        int where = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var reason = where >= 0 ? message[..where] : message;
        return reason.ReplaceLineEndings(" ").Trim().TrimEnd('.');
    }

    /// <summary>A key as it may be shown in one line: control characters as '?', cut after 40 characters.</summary>
    private static string Shown(string key)
    {
        var visible = new string([.. key.Take(40).Select(c => char.IsControl(c) ? '?' : c)]);
        return key.Length > 40 ? visible + "..." : visible;
    }
}
