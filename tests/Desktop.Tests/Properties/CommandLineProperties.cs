/*
 * Starts from valid command lines, damages them with random changes and checks that
 * CommandLineParser either gives consistent options or refuses with one line. CsCheck picks a
 * corpus line and one to four changes, Mutate applies them in order, and Check parses the outcome
 * and tests the rules that hold between options. A separate test keeps the corpus itself valid.
 */
using CsCheck;
using Veltrane.Desktop.CommandLine;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Desktop.Tests.Properties;

/// <summary>
/// Any mutation of a valid command line (an argument dropped, repeated, replaced, glued to a value or edited byte by
/// byte) is either read into options that agree with each other and with the help, or refused with one line
/// saying why; never an exception.
/// </summary>
public class CommandLineProperties
{
    /// <summary>
    /// The lines mix separate values with the "--frames=120" form, and the empty one covers a start
    /// without arguments.
    /// </summary>
    private static readonly string[][] Corpus =
    [
        ["--map", "3", "--autoplay", "--frames", "600", "--seed", "-7"],
        ["--headless", "--frames=120", "--frame-time", "0.02", "--spawn", "rogue,tankx2", "--practice", "--verbose"],
        ["--size", "1600x900", "--fullscreen", "--mute", "--ad-fill", "a=none", "--ad-fill", "b=available", "--scene", "stage"],
        ["--data-dir", "/tmp/v", "--maps", "my-maps", "--record", "run.txt", "--replay", "keys.txt", "--screenshot", "shot.png"],
        [],
    ];

    /// <summary>
    /// Both ends of these ranges are included, so Kind is one of the six cases in Mutate. At and
    /// Pick are larger than needed and are brought into range there by a remainder.
    /// </summary>
    private static readonly Gen<(int Kind, int At, int Pick, Mutation Edit)> Change =
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, 1_000], Gen.Int[0, 1_000], Mutations.One);

    /// <summary>
    /// If a corpus line were refused, its mutations would mostly be refused too and the consistency
    /// rules would hardly be exercised.
    /// </summary>
    [Fact]
    public void The_corpus_is_accepted() =>
        Assert.All(Corpus, args => Assert.True(CommandLineParser.Parse(args).IsValid, string.Join(' ', args)));

    [Fact]
    public void A_mutated_command_line_is_read_consistently_or_refused_in_one_line() =>
        Gen.Select(Gen.Int[0, Corpus.Length - 1], Change.Array[1, 4]).Sample(
            (int line, (int Kind, int At, int Pick, Mutation Edit)[] changes) => Check(Mutate(Corpus[line], changes)),
            iter: Mutations.Iterations(10_000),
            print: c => $"corpus line {c.Item1}, changes {string.Join(" ", c.Item2)}");

    private static void Check(List<string> args)
    {
        ParseResult? result = null;
        Mutations.Bounded(() => result = CommandLineParser.Parse(args));
        var parsed = result!;
        // Missing options mean a refusal, which must come with a non-blank reason on one line. The
        // remaining checks apply to accepted lines.
        if (parsed.Options is not { } options)
        {
            Assert.False(string.IsNullOrWhiteSpace(parsed.Error));
            Assert.DoesNotContain('\n', parsed.Error);
            return;
        }

        // Options that exclude or need one another: a map rules out practice and spawns, and a
        // headless run needs a frame count and cannot take a screenshot.
        Assert.False(options.Map is not null && (options.Practice || options.Spawns.Count > 0), string.Join(' ', args));
        Assert.False(options.Headless && options.Frames is null);
        Assert.False(options.Headless && options.ScreenshotPath is not null);
        // In a pattern "and" binds tighter than "or", so this reads as null, or from 1 to 10.
        Assert.True(options.Map is null or >= 1 and <= 10);
        Assert.True(options.Frames is null or > 0);
        Assert.InRange(options.Width, ValueReaders.MinWidth, ValueReaders.MaxWidth);
        Assert.InRange(options.Height, ValueReaders.MinHeight, ValueReaders.MaxHeight);
        // The limit of 16 is on the sum, so several small spawn groups cannot exceed it together.
        Assert.InRange(options.Spawns.Sum(s => s.Count), 0, 16);
    }

    private static List<string> Mutate(string[] original, (int Kind, int At, int Pick, Mutation Edit)[] changes)
    {
        var args = original.ToList();
        foreach (var (kind, at, pick, edit) in changes)
        {
            // The index can equal args.Count, the place just past the end. With 3 arguments and at
            // = 7, 7 % 4 = 3: case 2 appends its snippet there, while the other cases fail their
            // guard and leave the list as it is. For an empty list, inserting a snippet is thus
            // the one change that has an effect.
            int index = args.Count == 0 ? 0 : at % (args.Count + 1);
            string snippet = Mutations.Snippets[pick % Mutations.Snippets.Length];
            switch (kind)
            {
                case 0 when index < args.Count:
                    args.RemoveAt(index);
                    break;
                case 1 when index < args.Count:
                    args.Insert(index, args[index]);
                    break;
                case 2:
                    args.Insert(index, snippet);
                    break;
                case 3 when index < args.Count:
                    args[index] = snippet;
                    break;
                case 4 when index < args.Count:
                    args[index] = $"{args[index]}={snippet}";
                    break;
                case 5 when index < args.Count:
                    args[index] = Mutations.ApplyToText(args[index], [edit]);
                    break;
            }
        }

        return args;
    }
}
