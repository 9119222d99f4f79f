/*
 * Declares every option of the game's command line, then turns a finished parse into one
 * DesktopOptions. The constructor builds the options and puts them in Command; CommandLineParser
 * checks the arguments against FlagNames and then parses them with Command. During that parse the
 * custom parsers here convert each value and report refusals through AddError, so a bad value
 * becomes a parse error rather than an exception. Read comes last, only for a parse without
 * errors, and handles what no single option can judge: contradictions between options. It looks
 * values up by the option objects held in the fields, so the parse must come from the same
 * instance's Command.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine.Platform.Ads;

namespace Veltrane.Desktop.CommandLine;

/// <summary>
/// The game's command line as <c>System.CommandLine</c> options: each option's name, value, help text and
/// value check in one place, so the help and the error messages always match what is accepted.
/// </summary>
public sealed class DesktopCommand
{
    /// <summary>
    /// The column at which the help action wraps its text.
    /// </summary>
    public const int HelpWidth = 100;

    /// <summary>
    /// Read asks only whether this option is present and passes that on as ShowHelp. The alias -h
    /// counts as an option name too, so "--data-dir -h" is refused as a forgotten value.
    /// </summary>
    private readonly HelpOption _help = new("--help", "-h") { Description = "show this help and exit", Action = new HelpAction { MaxWidth = HelpWidth } };
    private readonly Option<bool> _version = Flag("--version", "show the version and exit");
    private readonly Option<string?> _dataDirectory;
    private readonly Option<bool> _windowed = Flag("--windowed", "start in a window (the default)");
    private readonly Option<bool> _fullscreen = Flag("--fullscreen", "start full screen (F11 or Alt+Enter toggles)");
    /// <summary>
    /// Not nullable, so an absent size would read as (0, 0). Read therefore asks for the option's
    /// result before it takes the value, and uses the default size otherwise.
    /// </summary>
    private readonly Option<(int Width, int Height)> _size;
    /// <summary>
    /// Nullable, like the other single-value options, so that null means "not given" and cannot be
    /// confused with a number the user typed.
    /// </summary>
    private readonly Option<int?> _frames;
    private readonly Option<string?> _screenshot;
    private readonly Option<IReadOnlyDictionary<int, string>> _screenshotsAt;
    private readonly Option<bool> _mute = Flag("--mute", "start with the sound off");
    private readonly Option<bool> _verbose = Flag("--verbose", "also show the debug lines (contacts, skill casts) on the console; the log file always has them");
    private readonly Option<StartScene?> _scene;
    private readonly Option<int?> _seed;
    private readonly Option<string?> _replay;
    private readonly Option<float?> _frameTime;
    private readonly Option<List<(AdNetwork Network, AdFill Fill)>> _adFills;
    private readonly Option<bool> _headless = Flag("--headless", "no window, no sound device, no frame pacing: run the --frames given as fast as the machine goes, then print one summary line");
    private readonly Option<List<EnemySpawn>> _spawns;
    private readonly Option<bool> _autoplay = Flag("--autoplay", "a scripted player plays instead of the keyboard and touch controls");
    private readonly Option<bool> _masher = Flag("--masher", "a button-masher plays: walks right, taps attack, dashes and casts now and then (--autoplay wins over it)");
    private readonly Option<bool> _practice = Flag("--practice", "open the practice ground with its straw posts instead of a map");
    private readonly Option<int?> _map;
    private readonly Option<string?> _maps;
    private readonly Option<string?> _record;

    /// <param name="builtKinds">The enemy kinds this build can make (<see cref="EnemyCatalog.Game"/> unless a test says otherwise).</param>
    public DesktopCommand(IReadOnlyCollection<string>? builtKinds = null)
    {
        // Settled once here and captured by the --spawn parser below, which runs later, when a
        // command line is parsed.
        var kinds = builtKinds ?? EnemyCatalog.Game.Kinds;
        _dataDirectory = Valued<string?>("--data-dir", "DIR", "keep preferences, analytics and logs in DIR (logs in DIR/logs)",
            ValueReaders.TryPath, _ => "--data-dir needs a folder path.");
        _size = Valued<(int Width, int Height)>("--size", "WxH", "window size in pixels (default 1280x720)",
            ValueReaders.TrySize, text => $"--size: {Excerpt.Quote(text)} is not a window size like 1280x720 (from {ValueReaders.MinWidth}x{ValueReaders.MinHeight} to {ValueReaders.MaxWidth}x{ValueReaders.MaxHeight}).");
        _frames = Valued<int?>("--frames", "N", "run N frames, then exit",
            ValueReaders.TryFrameCount, text => $"--frames: {Excerpt.Quote(text)} is not a whole number above 0.");
        // Two wordings for one refusal: a blank value means the path is missing, anything else
        // that was refused has the wrong file type.
        _screenshot = Valued<string?>("--screenshot", "PATH", "write the last frame as a PNG file",
            ValueReaders.TryPngPath, text => string.IsNullOrWhiteSpace(text) ? "--screenshot needs a file path." : $"--screenshot: {Excerpt.Quote(text)} must be a .png file.");
        // Built without Valued, which reads a single token. Repeats of the option gather in one
        // result, so ReadScreenshotMoments sees them together, while
        // AllowMultipleArgumentsPerToken = false lets each occurrence take just one value: in
        // "--screenshot-at 1=a.png 2=b.png" the second file is a stray argument.
        _screenshotsAt = new Option<IReadOnlyDictionary<int, string>>("--screenshot-at")
        {
            HelpName = "FRAME=FILE",
            Description = "write frame FRAME (the first is 1) as the PNG file FILE; give it once per frame for several moments of one run",
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = ReadScreenshotMoments,
        };
        _scene = Valued<StartScene?>("--scene", "N|stage", "open scene N first, or the renderer's test stage",
            ValueReaders.TryScene, text => $"--scene: {Excerpt.Quote(text)} is not a scene number (0, 1, ...) or 'stage'.");
        _seed = Valued<int?>("--seed", "N", "seed of the game's random numbers",
            ValueReaders.TrySeed, text => $"--seed: {Excerpt.Quote(text)} is not a whole number.");
        _replay = Valued<string?>("--replay", "FILE", "feed timed input events from FILE (lines: SECONDS ACTION [ARGS])",
            ValueReaders.TryPath, _ => "--replay needs a file path.");
        _frameTime = Valued<float?>("--frame-time", "SECONDS", "advance the clocks by a fixed step each frame (reproducible checks)",
            ValueReaders.TryFrameTime, text => $"--frame-time: {Excerpt.Quote(text)} is not a number of seconds above 0 and at most 1.");
        // Repeats are accepted and kept in the order typed; Read later reduces them to one fill
        // per network.
        _adFills = new Option<List<(AdNetwork, AdFill)>>("--ad-fill")
        {
            HelpName = "NET=FILL",
            Description = "sponsored videos: network a or b has a video (available) or none; once per network, the last word counts",
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = ReadAdFills,
        };

        // May be repeated as well as given a comma-separated list; ReadSpawns feeds all the tokens
        // to one reader, so they end up in one list.
        _spawns = new Option<List<EnemySpawn>>("--spawn")
        {
            HelpName = "KIND[xN],...",
            Description = $"stand enemies on the practice ground in front of the ninja, N of each (default 1); KIND is one of {SpawnListReader.KindList}",
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => ReadSpawns(result, kinds),
        };

        _map = Valued<int?>("--map", "N", "play map N (1 to 10) straight away; it is stored as the map to play and unlocks nothing",
            ValueReaders.TryMap, text => $"--map: {Excerpt.Quote(text)} is not a map number from 1 to 10.");
        _maps = Valued<string?>("--maps", "DIR", "read 01.json ... 10.json from DIR, the game's own file for any DIR lacks",
            ValueReaders.TryPath, _ => "--maps needs a folder path.");

        _record = Valued<string?>("--record", "FILE", "write the run's input to FILE in the --replay format (replay it with the same --seed and --frame-time)",
            ValueReaders.TryPath, _ => "--record needs a file path.");

        // An option takes part only once it is listed here: parsing, OptionNames and FlagNames all
        // work from Command.Options. A new option needs its field, its place in this list and a
        // line in Read. A plain Command, unlike RootCommand, brings no help or version option of
        // its own, so the two declared above do not collide with built-in ones.
        Command = new Command("veltrane", "Veltrane, a single-player 3D action brawler.")
        {
            _help, _version, _dataDirectory, _windowed, _fullscreen, _size, _frames, _screenshot, _screenshotsAt, _mute, _verbose, _scene, _seed, _replay, _frameTime, _adFills, _headless, _spawns, _autoplay,
            _masher, _practice, _map, _maps, _record,
        };
    }

    public Command Command { get; }

    /// <summary>Every name and alias the command knows, flags and valued options alike.</summary>
    public IEnumerable<string> OptionNames => Command.Options.SelectMany(o => o.Aliases.Prepend(o.Name));

    /// <summary>The flags: options that never take a value.</summary>
    public IEnumerable<string> FlagNames => Command.Options.Where(o => o.Arity.MaximumNumberOfValues == 0).SelectMany(o => o.Aliases.Prepend(o.Name));

    /// <summary>The options read from a parse that had no errors; null with the reason when the options contradict each other.</summary>
    public (DesktopOptions? Options, string? Error) Read(System.CommandLine.ParseResult parse)
    {
        // The checks run in order and the first contradiction is the one reported. Flags are
        // tested by value, since an absent flag reads as false; options with a value are tested by
        // whether they have a result.
        if (parse.GetValue(_windowed) && parse.GetValue(_fullscreen))
        {
            return (null, "--windowed and --fullscreen cannot both be given.");
        }

        if (parse.GetValue(_headless) && parse.GetResult(_frames) is null)
        {
            return (null, "--headless needs --frames N: with no window, the frame count is the only way a run ends.");
        }

        if (parse.GetValue(_practice) && parse.GetResult(_map) is not null)
        {
            return (null, "--practice and --map cannot both be given.");
        }

        if (parse.GetResult(_map) is not null && parse.GetResult(_spawns) is not null)
        {
            return (null, "--map and --spawn cannot both be given: --spawn stands enemies on the practice ground, not on a map.");
        }

        if (parse.GetValue(_headless) && parse.GetResult(_screenshot) is not null)
        {
            return (null, "--screenshot needs a window; it cannot be used with --headless.");
        }

        // An absent option reads as null; the empty dictionary lets the checks below and
        // DesktopOptions do without a null case.
        var screenshotsAt = parse.GetValue(_screenshotsAt) ?? new Dictionary<int, string>();
        if (parse.GetValue(_headless) && screenshotsAt.Count > 0)
        {
            return (null, "--screenshot-at needs a window; it cannot be used with --headless.");
        }

        // Without --frames the first pattern fails and no upper limit applies. The count must be
        // tested before Max, which throws on an empty sequence. With --frames 60, moments 30 and
        // 60 pass, while 30 and 61 make late 61 and are refused.
        if (parse.GetValue(_frames) is int frames && screenshotsAt.Count > 0 && screenshotsAt.Keys.Max() is var late && late > frames)
        {
            return (null, $"--screenshot-at: frame {late} comes after the run's last frame (--frames {frames}).");
        }

        (int Width, int Height) size = parse.GetResult(_size) is null ? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight) : parse.GetValue(_size);
        // WindowModeGiven and SizeGiven tell a typed choice from a default: --windowed and no
        // option at all both give Windowed, but only the former sets WindowModeGiven. For AdFills,
        // grouping keeps the typed order and leaves one key per network, so "a=available" followed
        // by "a=none" yields none, and ToDictionary meets no duplicate key.
        var options = new DesktopOptions
        {
            ShowHelp = parse.GetResult(_help) is not null,
            ShowVersion = parse.GetValue(_version),
            DataDirectory = parse.GetValue(_dataDirectory),
            WindowMode = parse.GetValue(_fullscreen) ? WindowMode.Fullscreen : WindowMode.Windowed,
            WindowModeGiven = parse.GetValue(_fullscreen) || parse.GetValue(_windowed),
            Width = size.Width,
            Height = size.Height,
            SizeGiven = parse.GetResult(_size) is not null,
            Frames = parse.GetValue(_frames),
            ScreenshotPath = parse.GetValue(_screenshot),
            ScreenshotsAt = screenshotsAt,
            Mute = parse.GetValue(_mute),
            Verbose = parse.GetValue(_verbose),
            Scene = parse.GetValue(_scene),
            Seed = parse.GetValue(_seed),
            ReplayPath = parse.GetValue(_replay),
            FixedFrameTime = parse.GetValue(_frameTime),
            Headless = parse.GetValue(_headless),
            Spawns = parse.GetValue(_spawns) ?? [],
            Autoplay = parse.GetValue(_autoplay),
            Masher = parse.GetValue(_masher),
            Practice = parse.GetValue(_practice),
            Map = parse.GetValue(_map),
            MapsDirectory = parse.GetValue(_maps),
            RecordPath = parse.GetValue(_record),
            AdFills = (parse.GetValue(_adFills) ?? []).GroupBy(s => s.Network).ToDictionary(g => g.Key, g => g.Last().Fill),
        };
        return (options, null);
    }

    /// <summary>
    /// Zero arity is what makes FlagNames pick the option up, and so what lets CommandLineParser
    /// refuse "--mute=yes". The default arity for a bool option would accept an optional true or
    /// false after it.
    /// </summary>
    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// An option with one value, read by <paramref name="read"/>; <paramref name="whyNot"/> words the error for
    /// a value it refuses. A value that is itself one of the options (<c>--data-dir --frames 30</c>) is refused:
    /// the value was forgotten.
    /// </summary>
    private Option<T> Valued<T>(string name, string helpName, string description, ValueReader<T> read, Func<string, string> whyNot) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = result =>
        {
            // No error is added here: CommandLineParser words an option error that has no tokens
            // as "needs a value".
            if (result.Tokens.Count == 0)
            {
                return default!;
            }

            var text = result.Tokens[^1].Value;
            // Tested before the reader runs, because a reader of free text such as a path could
            // take "--frames" for a value.
            if (NamesAnOption(text))
            {
                result.AddError($"{name} needs a value, but {Excerpt.Quote(text)} is an option.");
                return default!;
            }

            if (read(text, out var value))
            {
                return value;
            }

            // The default returned after an error goes nowhere, since CommandLineParser fails on
            // any parse error before it calls Read.
            result.AddError(whyNot(text));
            return default!;
        },
    };

    /// <summary>
    /// Goes on past a bad token, so each one adds its own error, although CommandLineParser shows
    /// only the first. Repeated networks stay in the list for Read to settle.
    /// </summary>
    private List<(AdNetwork, AdFill)> ReadAdFills(ArgumentResult result)
    {
        var settings = new List<(AdNetwork, AdFill)>();
        foreach (var token in result.Tokens)
        {
            if (NamesAnOption(token.Value))
            {
                result.AddError($"--ad-fill needs a value, but {Excerpt.Quote(token.Value)} is an option.");
            }
            else if (ValueReaders.TryAdFill(token.Value, out var setting))
            {
                settings.Add(setting);
            }
            else
            {
                result.AddError($"--ad-fill: {Excerpt.Quote(token.Value)} is not NETWORK=FILL with NETWORK a or b and FILL available or none.");
            }
        }

        return settings;
    }

    /// <summary>
    /// One reader collects the moments of all occurrences. Its Add returns null for an accepted
    /// token and the error text otherwise; the first error ends the loop, and the moments gathered
    /// until then are dropped with the failed parse.
    /// </summary>
    private IReadOnlyDictionary<int, string> ReadScreenshotMoments(ArgumentResult result)
    {
        var reader = new ScreenshotMomentReader();
        foreach (var token in result.Tokens)
        {
            if (NamesAnOption(token.Value))
            {
                result.AddError($"--screenshot-at needs a value, but {Excerpt.Quote(token.Value)} is an option.");
                break;
            }

            if (reader.Add(token.Value) is { } error)
            {
                result.AddError(error);
                break;
            }
        }

        return reader.Moments;
    }

    /// <summary>
    /// Follows the same pattern as ReadScreenshotMoments, with the reader given the kinds this
    /// build can make.
    /// </summary>
    private List<EnemySpawn> ReadSpawns(ArgumentResult result, IReadOnlyCollection<string> builtKinds)
    {
        var reader = new SpawnListReader(builtKinds);
        foreach (var token in result.Tokens)
        {
            if (NamesAnOption(token.Value))
            {
                result.AddError($"--spawn needs a value, but {Excerpt.Quote(token.Value)} is an option.");
                break;
            }

            if (reader.Add(token.Value) is { } error)
            {
                result.AddError(error);
                break;
            }
        }

        return reader.Spawns;
    }

    /// <summary>
    /// True for an option's name or alias alone, or followed by '=' or ':'. "--frames=60" matches,
    /// "--framesX" does not, and "--maps" matches by its own name rather than as "--map" plus a
    /// letter. The length test guards the index after it. It relies on Command, which the
    /// constructor assigns last; that works because the custom parsers run only during a parse.
    /// </summary>
    private bool NamesAnOption(string text) =>
        OptionNames.Any(name => text == name || (text.StartsWith(name, StringComparison.Ordinal) && text.Length > name.Length && text[name.Length] is '=' or ':'));
}
