using System.CommandLine;
using System.CommandLine.Parsing;

namespace Veltrane.Desktop.CommandLine;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/> through <see cref="DesktopCommand"/>. Pure: no
/// window, no files. Options take their value as the next argument or after '=' (<c>--frames 60</c>,
/// <c>--frames=60</c>); arguments starting with '@' are values like any other, never files to read.
/// </summary>
public static class CommandLineParser
{
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <param name="builtEnemyKinds">The enemy kinds this build can make; the game's catalogue unless a test says otherwise.</param>
    public static ParseResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? builtEnemyKinds = null)
    {
        var command = new DesktopCommand(builtEnemyKinds);
        if (FlagGivenAValue(command, args) is { } flag)
        {
            return ParseResult.Failure($"{flag} takes no value.");
        }

        var parse = command.Command.Parse(args, Configuration);
        // An option's own complaint first: in "--data-dir --frames 30" the forgotten folder matters, not the stray 30.
        var optionError = parse.Errors.FirstOrDefault(e => e.SymbolResult is not CommandResult);
        if (optionError is null && parse.UnmatchedTokens.Count > 0)
        {
            var token = parse.UnmatchedTokens[0];
            return ParseResult.Failure(token.StartsWith('-')
                ? $"unknown option {Excerpt.Quote(token)}."
                : $"unexpected argument {Excerpt.Quote(token)} (every option starts with --).");
        }

        if ((optionError ?? parse.Errors.FirstOrDefault()) is { } error)
        {
            return ParseResult.Failure(error.SymbolResult is OptionResult { Tokens.Count: 0 } missing
                ? $"{missing.Option.Name} needs a value."
                : error.Message);
        }

        var (options, conflict) = command.Read(parse);
        return options is null ? ParseResult.Failure(conflict!) : ParseResult.Success(options);
    }

    /// <summary>The first flag written with a value (<c>--mute=yes</c>), which would otherwise read as a stray argument.</summary>
    private static string? FlagGivenAValue(DesktopCommand command, IReadOnlyList<string> args) =>
        command.FlagNames.FirstOrDefault(flag => args.Any(arg =>
            arg.Length > flag.Length && arg.StartsWith(flag, StringComparison.Ordinal) && arg[flag.Length] is '=' or ':'));
}
