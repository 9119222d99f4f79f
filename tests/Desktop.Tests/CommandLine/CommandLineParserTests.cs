/*
 * Runs argument lists through CommandLineParser and checks either the options that come out or the
 * words of the error. Parse, at the end, is the way in for tests of good input: it asserts that
 * the result is valid and returns its options. Tests of bad input call CommandLineParser.Parse
 * themselves, as they need the failed result, and look for a fragment of its Error. Two spawn
 * tests also pass the enemy kinds that may be made, which the parser then holds the spawns
 * against. The last test compares the help text with a list of flags.
 */
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Desktop.CommandLine;
using Veltrane.Engine.Platform.Ads;

namespace Veltrane.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_open_a_1280_by_720_window_that_runs_until_closed()
    {
        var options = Parse();

        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Equal(WindowMode.Windowed, options.WindowMode);
        Assert.Null(options.Frames);
        Assert.Null(options.Scene);
        Assert.False(options.Mute);
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // The seed shows that a value may begin with a dash: -42 is read as a number, not as an
        // option.
        var options = Parse(
            "--data-dir", "/tmp/v", "--fullscreen", "--size", "800x600", "--frames", "90", "--screenshot", "out/shot.png",
            "--mute", "--scene", "1", "--seed", "-42", "--replay", "keys.txt", "--frame-time", "0.02");

        Assert.Equal("/tmp/v", options.DataDirectory);
        Assert.Equal(WindowMode.Fullscreen, options.WindowMode);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.Equal(90, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.True(options.Mute);
        Assert.Equal(new StartScene(1), options.Scene);
        Assert.Equal(-42, options.Seed);
        Assert.Equal("keys.txt", options.ReplayPath);
        Assert.Equal(0.02f, options.FixedFrameTime);
    }

    [Fact]
    public void Each_ad_network_s_fill_may_be_set_and_the_last_word_counts()
    {
        // This option may be repeated, unlike --frames. In --ad-fill=b=available the first equals
        // sign ends the flag and the second splits network from fill. Network letters ignore case,
        // so a goes from none to available through 'A' and back to none, the last word.
        var options = Parse("--ad-fill", "a=none", "--ad-fill=b=available", "--ad-fill", "A=available", "--ad-fill", "a=none");

        Assert.Equal(AdFill.NoFill, options.AdFills[AdNetwork.SponsorA]);
        Assert.Equal(AdFill.Available, options.AdFills[AdNetwork.SponsorB]);
        Assert.Empty(Parse().AdFills);
    }

    [Fact]
    public void Each_screenshot_moment_is_read_with_its_frame_and_file()
    {
        // Only the first equals sign after the option splits frame from file, so 120=a=b.png means
        // the file a=b.png at frame 120. The ending .PNG passes in capitals, the moments may come
        // in any order, and frame 300 is allowed because it is the run's last.
        var options = Parse("--frames", "300", "--screenshot-at", "300=end.png", "--screenshot-at=1=shots/first.PNG", "--screenshot-at", "120=a=b.png");

        Assert.Equal(new Dictionary<int, string> { [1] = "shots/first.PNG", [120] = "a=b.png", [300] = "end.png" }, options.ScreenshotsAt);
        Assert.Empty(Parse().ScreenshotsAt);
    }

    [Fact]
    public void A_value_may_follow_an_equals_sign()
    {
        var options = Parse("--frames=3", "--size=1920x1080", "--scene=stage");

        Assert.Equal(3, options.Frames);
        Assert.Equal((1920, 1080), (options.Width, options.Height));
        // The word stage selects the test stage, where --scene otherwise takes a number.
        Assert.True(options.Scene!.Value.IsTestStage);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string flag) => Assert.True(Parse(flag).ShowHelp);

    [Fact]
    public void Version_is_asked_for() => Assert.True(Parse("--version").ShowVersion);

    [Theory]
    [InlineData("--data-dir", "/tmp/v", "--frames", "30")]
    [InlineData("--data-dir=/tmp/v", "--frames=30")]
    [InlineData("--data-dir:/tmp/v", "--frames:30")]
    [InlineData("--data-dir", "@folder")]
    [InlineData("--data-dir", "-odd-but-a-folder")]
    [InlineData("--seed", "-7", "--frames", "1")]
    [InlineData("-h")]
    [InlineData("--ad-fill", "a=none", "--ad-fill", "b=none")]
    [InlineData("--scene", "stage", "--frame-time", "0.5", "--mute", "--windowed")]
    [InlineData("--headless", "--frames", "120")]
    [InlineData("--headless", "--frames=10", "--frame-time", "0.02", "--autoplay", "--verbose")]
    [InlineData("--map", "10", "--maps", "my-maps", "--record", "run.txt")]
    [InlineData("--practice", "--spawn", "tank")]
    [InlineData("--screenshot-at", "5=a.png", "--screenshot-at", "6=a.png", "--screenshot", "a.png")]
    [InlineData("--screenshot-at", "90=end.png", "--frames", "90")]
    public void A_good_command_line_is_accepted(params string[] args) => Assert.True(CommandLineParser.Parse(args).IsValid);

    /// <summary>
    /// The first string of a row is a fragment the error must contain; the rest are the arguments.
    /// Several rows guard limits or rules between options: a known option is not swallowed as the
    /// value of the one before it, a spawn count runs from 1 to 16, and frames 30 and 030 count as
    /// the same moment because they are compared as numbers. Rows with a shorter fragment, such as
    /// "--frames: 'ten'", leave the rest of the wording free to change.
    /// </summary>
    [Theory]
    [InlineData("--data-dir needs a value, but '--frames' is an option", "--data-dir", "--frames", "30")]
    [InlineData("--replay needs a value, but '--mute' is an option", "--replay", "--mute")]
    [InlineData("--screenshot needs a value", "--screenshot", "--size=800x600")]
    [InlineData("--ad-fill needs a value, but '-h' is an option", "--ad-fill", "-h")]
    [InlineData("--data-dir needs a value", "--frames", "1", "--data-dir")]
    [InlineData("--frames: 'a\\u001B[31mred' is not", "--frames", "a\u001b[31mred")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--spawn: 'dragon' is not KIND[xN] with KIND one of rogue, assassin, tank, archer, boss", "--spawn", "dragon")]
    [InlineData("--spawn: '' is not KIND[xN]", "--spawn", ",rogue")]
    [InlineData("--spawn: 'roguex0' needs a count N from 1 to 16 (KIND[xN] with KIND one of rogue, assassin, tank, archer, boss)", "--spawn", "roguex0")]
    [InlineData("--spawn: 'tankx17' needs a count N from 1 to 16", "--spawn", "tankx17")]
    [InlineData("--spawn: 'archerxtwo' needs a count", "--spawn", "archerxtwo")]
    [InlineData("--spawn needs a value, but '--headless' is an option", "--spawn", "--headless")]
    [InlineData("--verbose takes no value", "--verbose=1")]
    [InlineData("--map: '0' is not a map number from 1 to 10", "--map", "0")]
    [InlineData("--map: '11' is not a map number from 1 to 10", "--map", "11")]
    [InlineData("--practice and --map cannot both be given", "--practice", "--map", "2")]
    [InlineData("--map and --spawn cannot both be given", "--map", "3", "--spawn", "rogue")]
    [InlineData("--record needs a value, but '--map' is an option", "--record", "--map", "2")]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames: '0' is not a whole number above 0", "--frames", "0")]
    [InlineData("--frames: 'ten'", "--frames", "ten")]
    [InlineData("--frames: '-5'", "--frames", "-5")]
    [InlineData("--size: '1280'", "--size", "1280")]
    [InlineData("--size: '100x100'", "--size", "100x100")]
    [InlineData("--size: 'axb'", "--size", "axb")]
    [InlineData("--seed: '1.5'", "--seed", "1.5")]
    [InlineData("--scene: 'menu'", "--scene", "menu")]
    [InlineData("--screenshot: 'shot.jpg' must be a .png file", "--screenshot", "shot.jpg")]
    [InlineData("--frame-time: '0'", "--frame-time", "0")]
    [InlineData("--frame-time: '2'", "--frame-time", "2")]
    [InlineData("--data-dir needs a folder path", "--data-dir", "")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    [InlineData("--mute takes no value", "--mute=yes")]
    [InlineData("--ad-fill: 'c=none'", "--ad-fill", "c=none")]
    [InlineData("--ad-fill: 'a=maybe'", "--ad-fill", "a=maybe")]
    [InlineData("--ad-fill: 'a'", "--ad-fill", "a")]
    [InlineData("--frames", "--frames", "3", "--frames", "4")]
    [InlineData("--screenshot-at: 'shot.png' is not FRAME=FILE (like 120=shot.png)", "--screenshot-at", "shot.png")]
    [InlineData("--screenshot-at: 'ten' in 'ten=shot.png' is not a frame number above 0", "--screenshot-at", "ten=shot.png")]
    [InlineData("--screenshot-at: '0' in '0=shot.png' is not a frame number above 0", "--screenshot-at", "0=shot.png")]
    [InlineData("--screenshot-at: '-3' in '-3=shot.png' is not a frame number above 0", "--screenshot-at", "-3=shot.png")]
    [InlineData("--screenshot-at: '' in '=shot.png' is not a frame number above 0", "--screenshot-at", "=shot.png")]
    [InlineData("--screenshot-at: 'shot.jpg' in '30=shot.jpg' must be a .png file", "--screenshot-at", "30=shot.jpg")]
    [InlineData("--screenshot-at: '' in '30=' must be a .png file", "--screenshot-at", "30=")]
    [InlineData("--screenshot-at: frame 30 is given twice", "--screenshot-at", "30=a.png", "--screenshot-at", "030=b.png")]
    [InlineData("--screenshot-at needs a value, but '--mute' is an option", "--screenshot-at", "--mute")]
    [InlineData("--screenshot-at needs a value", "--screenshot-at")]
    [InlineData("--screenshot-at: frame 91 comes after the run's last frame (--frames 90)", "--frames", "90", "--screenshot-at", "91=a.png")]
    [InlineData("--screenshot-at needs a window", "--headless", "--frames", "9", "--screenshot-at", "5=a.png")]
    public void A_bad_command_line_says_what_is_wrong(string expected, params string[] args)
    {
        var result = CommandLineParser.Parse([.. args.Select(a => System.Text.RegularExpressions.Regex.Unescape(a))]);

        Assert.False(result.IsValid);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void The_new_run_options_are_read_and_default_to_off()
    {
        var options = Parse("--headless", "--frames", "5", "--autoplay", "--verbose");

        // The tuples compare three flags at once, first with the options given and then with an
        // empty command line, so a default that turned on would show here too.
        Assert.Equal((true, true, true), (options.Headless, options.Autoplay, options.Verbose));
        Assert.Equal((false, false, false), (Parse().Headless, Parse().Autoplay, Parse().Verbose));
        Assert.Empty(Parse().Spawns);
    }

    [Fact]
    public void Spawns_are_read_in_order_with_their_counts_from_every_spawn_option()
    {
        // Covers a list with commas, the equals form and a value with spaces around it. 'Boss'
        // comes out in lower case, and a kind without a count means one. The list keeps the order
        // of the command line across options: 1 + 2 + 1 + 3 makes 7 enemies, under the limit of
        // 16.
        var result = CommandLineParser.Parse(["--spawn", "rogue,tankx2", "--spawn=Boss", "--spawn", " archerx3 "], EnemyCatalog.Game.Kinds);

        Assert.True(result.IsValid, result.Error);
        Assert.Equal([new EnemySpawn("rogue", 1), new EnemySpawn("tank", 2), new EnemySpawn("boss", 1), new EnemySpawn("archer", 3)], result.Options!.Spawns);
    }

    /// <summary>
    /// The third row keeps each count within 16, but 9 tanks and 8 rogues make 17, so the sum has
    /// to be checked apart from the single counts. The other rows name a kind the parser knows but
    /// the given build list lacks.
    /// </summary>
    [Theory]
    [InlineData("enemy kind 'rogue' is not in this build yet", "rogue", "")]
    [InlineData("enemy kind 'boss' is not in this build yet", "tank,boss", "tank")]
    [InlineData("at most 16 enemies in all fit on the practice ground, not 17", "tankx9,roguex8", "tank,rogue")]
    public void A_spawn_this_build_cannot_make_is_refused(string expected, string spawns, string builtKinds)
    {
        // RemoveEmptyEntries turns an empty string into an empty list, a build with no kinds;
        // without it the list would hold one kind with an empty name.
        var result = CommandLineParser.Parse(["--spawn", spawns], builtKinds.Split(',', StringSplitOptions.RemoveEmptyEntries));

        Assert.False(result.IsValid);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void An_argument_as_long_as_a_file_is_quoted_as_a_short_excerpt()
    {
        // A million digits stand for a whole file pasted as an argument. The error must quote no
        // more than Excerpt.MaxLength of them and give the full count, so that the message stays
        // readable.
        var result = CommandLineParser.Parse(["--size", new string('9', 1_000_000)]);

        Assert.False(result.IsValid);
        Assert.Contains($"'{new string('9', Excerpt.MaxLength)}'… (1000000 characters)", result.Error);
        // Bounds the whole message, so the long argument cannot come back in some other part of
        // it.
        Assert.True(result.Error!.Length < 300, result.Error);
    }

    [Fact]
    public void The_help_is_written_from_the_options_and_lists_every_one()
    {
        // This list is kept by hand: the test covers a flag only once it is added here.
        string[] flags = ["--help", "--version", "--data-dir", "--windowed", "--fullscreen", "--size", "--frames", "--screenshot", "--screenshot-at", "--mute", "--scene", "--seed", "--replay", "--frame-time", "--ad-fill", "--verbose", "--headless", "--spawn", "--autoplay", "--masher"];

        Assert.All(flags, flag => Assert.Contains(flag, Usage.Text));
        Assert.Contains("veltrane [options]", Usage.Text);
        Assert.Contains(Usage.ExitCodes, Usage.Text);
    }

    /// <summary>
    /// Parses arguments that must be good. The error goes along as the assertion's message, so a
    /// refused line says why, and Options is read only after validity is proved.
    /// </summary>
    private static DesktopOptions Parse(params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.True(result.IsValid, result.Error);
        return result.Options!;
    }
}
