namespace Veltrane.Desktop.CommandLine;

/// <summary>Either the options or what was wrong with the command line.</summary>
public sealed record ParseResult(DesktopOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;

    public static ParseResult Success(DesktopOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
