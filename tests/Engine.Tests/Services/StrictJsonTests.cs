/*
 * Checks that StrictJson.Parse either returns a document or throws a JsonTextException that names
 * the place and the reason. Refused texts are rows of one table run through one theory; bad bytes,
 * the byte order mark and the lenient option have tests of their own.
 */
using System.Text;
using Veltrane.Engine.Services.Json;

namespace Veltrane.Engine.Tests.Services;

public class StrictJsonTests
{
    /// <summary>
    /// Lines and columns count from 1. A key or string is placed at its opening quote, so the
    /// second "c" of the first row is at column 24; a broken literal is placed at the character
    /// that breaks it, so "tru]" gives column 6, the bracket. The path is null when the error lies
    /// outside the root value.
    /// </summary>
    public static TheoryData<string, int, int, string?, string> Refused => new()
    {
        { "{ \"a\": 1,\n  \"b\": [1, 2, {\"c\": 1, \"c\": 2}] }", 2, 24, "$.b[2].c", "the key 'c' is given twice" },
        { "{ \"a\": { \"x\": 1 }, \"a\": 2 }", 1, 20, "$.a", "the key 'a' is given twice" },
        { "{ \"name\": \"Ash \\ud800\" }", 1, 11, "$.name", "lone surrogate" },
        { "{ \"list\": [\"ok\", \"\\udfff\"] }", 1, 18, "$.list[1]", "lone surrogate" },
        { "{ \"a\": [1,\n  tru] }", 2, 6, "$.a", "is an invalid JSON literal. Expected the literal 'true'" },
        { "[1] [2]", 1, 5, null, "not valid JSON: '[' is invalid after a single JSON value. Expected end of data" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Text_that_is_refused_says_where_and_why_in_one_line(string json, int line, int column, string? path, string reason)
    {
        var error = Assert.Throws<JsonTextException>(() => StrictJson.Parse(Encoding.UTF8.GetBytes(json)));

        Assert.Equal((line, column, path), (error.Line, error.Column, error.JsonPath));
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused_with_their_place()
    {
        // 0xC3 opens a two-byte character that 0x28 cannot continue; the error is placed at the
        // 0xC3, column 12.
        byte[] text = [.. "{\n  \"a\": \"caf"u8, 0xC3, 0x28, .. "\" }"u8];

        var error = Assert.Throws<JsonTextException>(() => StrictJson.Parse(text));

        Assert.Equal((2, 12), (error.Line, error.Column));
        Assert.Contains("not valid UTF-8", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_byte_order_mark_is_read_past_and_whole_characters_are_kept()
    {
        using var document = StrictJson.Parse(new byte[] { 0xEF, 0xBB, 0xBF }.Concat("{ \"a\": \"\\ud83d\\ude00 \u00e9\" }"u8.ToArray()).ToArray());

        Assert.Equal("\U0001F600 \u00e9", document.RootElement.GetProperty("a").GetString());
    }

    [Fact]
    public void Comments_and_trailing_commas_are_taken_only_when_asked_for()
    {
        // Both the array and the object end in a comma, and neither comma adds an element.
        var text = "{ // the map\n \"a\": [1, 2,], }"u8.ToArray();

        Assert.Throws<JsonTextException>(() => StrictJson.Parse(text));
        using var document = StrictJson.Parse(text, allowCommentsAndTrailingCommas: true);
        Assert.Equal(2, document.RootElement.GetProperty("a").GetArrayLength());
    }
}
