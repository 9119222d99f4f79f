using Veltrane.Desktop.Tests.Support;
using static Veltrane.Desktop.Tests.Support.GameplayScreen;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The ninja on the practice ground in the real window, played by replayed keys once its 1.2 s entrance is
/// over: one screenshot per action, each checked for the action's effect where it should be, and checked
/// against the same look at the ninja standing idle, where the effect must be absent.
/// </summary>
[Collection(PracticeGroundCollection.Name)]
public sealed class NinjaWindowTests(VirtualDisplay display, NinjaWindowTests.Shots shots) : IClassFixture<NinjaWindowTests.Shots>
{
    private const int IdleFrames = 138;

    [RequiresXvfbFact]
    public void Running_right_carries_the_ninja_up_to_the_first_post()
    {
        var run = shots.Take(display, "1.3 down D\n2.3 up D\n", frames: 138);

        int idleGap = GapToFirstPost(Idle);
        int runGap = GapToFirstPost(run);

        // A second's run at 4.5 m/s is some 4 m; 2 m is 170 pixels at the camera's 86 pixels a metre.
        Assert.True(idleGap - runGap >= 170, $"the ninja stood {idleGap} pixels from the first post, and {runGap} after running");
    }

    [RequiresXvfbFact]
    public void A_dash_leaves_a_string_of_cyan_after_images_behind_the_ninja_and_no_red_on_him()
    {
        var dash = shots.Take(display, "1.3 down E\n1.35 up E\n", frames: 93);

        var ghosts = Behind(dash).ToArray();

        AssertStandsOut("cyan after-image pixels behind the ninja", ghosts.Length, Behind(Idle).Count(), atLeast: 400);
        int stretch = ghosts.Max(p => p.X) - ghosts.Min(p => p.X);
        Assert.True(stretch >= 250, $"the after-images stretch over only {stretch} pixels");

        // Red on a body means a blow taken: a dash leaves no more red on or behind the ninja than he shows idle.
        int redDashing = Around(dash, IsRed).Count();
        int redIdle = Around(Idle, IsRed).Count();
        Assert.True(redDashing <= redIdle + 150, $"{redDashing} red pixels around the dashing ninja, {redIdle} idle");

        IEnumerable<(int X, int Y)> Behind(PngImage shot) => shot.Where(0, PlayTop, NinjaFigure.Find(shot).Left - 5, PlayHeight, IsStreak);
        static IEnumerable<(int X, int Y)> Around(PngImage shot, Func<(byte R, byte G, byte B), bool> match) =>
            shot.Where(0, PlayTop, NinjaFigure.Find(shot).CentreX + 40, PlayHeight, match);
    }

    [RequiresXvfbFact]
    public void The_first_combo_step_sweeps_a_slash_arc_around_the_ninja_and_the_struck_post_flashes_red()
    {
        // Walk up to the first post, then hold the attack key: the first step's sweep is half done.
        var combo = shots.Take(display, HeldCombo, 170);

        var slash = AroundPixels(combo).ToArray();
        AssertStandsOut("slash pixels around the ninja", slash.Length, AroundPixels(Idle).Count(), atLeast: 800);
        int wide = slash.Max(p => p.X) - slash.Min(p => p.X);
        int tall = slash.Max(p => p.Y) - slash.Min(p => p.Y);
        // The first step is a level cut: a long, low sweep across the ninja's chest.
        Assert.True(wide >= 80 && tall >= 20, $"the slash spans {wide} by {tall} pixels, not a sweep");
        AssertStandsOut("red pixels of the struck post ahead of the ninja", Ahead(combo), Ahead(Idle), atLeast: 400);

        static IEnumerable<(int X, int Y)> AroundPixels(PngImage shot) => shot.Where(NinjaFigure.Find(shot).CentreX - 150, PlayTop, 300, PlayHeight, IsSlash);
        static int Ahead(PngImage shot)
        {
            int from = NinjaFigure.Find(shot).CentreX + 50;
            return shot.Count(from, PlayTop, PlayRight - from, PlayHeight, IsRed);
        }
    }

    [RequiresXvfbFact]
    public void Skill_1_throws_a_row_of_shurikens_ahead_at_chest_height()
    {
        var throwing = shots.Take(display, "1.3 down 1\n1.35 up 1\n", frames: 105);

        var stars = AtChestAhead(throwing).ToArray();

        AssertStandsOut("shuriken pixels ahead at chest height", stars.Length, AtChestAhead(Idle).Count(), atLeast: 500);
        int inRow = stars.SideBySide(gap: 6, leastPixels: 60);
        Assert.True(inRow >= 3, $"{inRow} shurikens side by side");

        static IEnumerable<(int X, int Y)> AtChestAhead(PngImage shot)
        {
            var ninja = NinjaFigure.Find(shot);
            return shot.Where(ninja.CentreX + 40, ninja.Top + 25, PlayRight - ninja.CentreX - 40, 60, IsSteel);
        }
    }

    [RequiresXvfbFact]
    public void Shurikens_fly_as_four_point_stars_thick_at_the_hub_and_tapering_to_their_points()
    {
        var throwing = shots.Take(display, "1.3 down 1\n1.35 up 1\n", frames: 105);
        var ninja = NinjaFigure.Find(throwing);

        var stars = throwing.Patches(ninja.CentreX + 40, ninja.Top + 25, PlayRight - ninja.CentreX - 40, 60, IsSteel)
            .Where(patch => patch.Count >= 60)
            .ToArray();

        Assert.True(stars.Length >= 3, $"{stars.Length} shurikens in flight");
        Assert.All(stars, star => Assert.True(star.ShareNearCentre() >= 0.6, $"a shuriken of {star.Count} pixels has only {star.ShareNearCentre():P0} of them near its hub: not a star"));
    }

    [RequiresXvfbFact]
    public void Each_combo_step_sweeps_its_own_arc_level_rising_falling_and_a_wide_finish()
    {
        // Each screenshot catches a step just after its strike, while the whole sweep still shows.
        var level = SlashBox(shots.Take(display, HeldCombo, 172));
        var rising = SlashBox(shots.Take(display, HeldCombo, 190));
        var falling = SlashBox(shots.Take(display, HeldCombo, 208));
        var finish = SlashBox(shots.Take(display, HeldCombo, 235));

        Assert.True(level.Wide >= 1.45 * level.Tall, $"the first step's slash spans {level.Wide} by {level.Tall} pixels, not a level cut");
        Assert.True(rising.Tall >= 2 * level.Tall, $"the second step's slash is {rising.Tall} pixels tall against the first's {level.Tall}");
        Assert.True(falling.Tall >= 2 * level.Tall, $"the third step's slash is {falling.Tall} pixels tall against the first's {level.Tall}");
        Assert.True(finish.Wide > Math.Max(rising.Wide, falling.Wide) && finish.Tall >= falling.Tall * 0.8,
            $"the finishing slash spans {finish.Wide} by {finish.Tall} pixels against {rising.Wide} by {rising.Tall} and {falling.Wide} by {falling.Tall}");

        static (int Wide, int Tall) SlashBox(PngImage shot)
        {
            var slash = shot.Where(NinjaFigure.Find(shot).CentreX - 220, PlayTop, 440, PlayHeight, IsSlash).ToArray();
            Assert.True(slash.Length >= 300, $"only {slash.Length} slash pixels");
            return (slash.Max(p => p.X) - slash.Min(p => p.X), slash.Max(p => p.Y) - slash.Min(p => p.Y));
        }
    }

    [RequiresXvfbFact]
    public void Skill_2_rains_kunai_ahead_while_blue_chakra_swirls_around_the_ninja()
    {
        var rain = shots.Take(display, "1.3 down 2\n1.35 up 2\n", frames: 120);

        AssertStandsOut("kunai pixels above the ground ahead", Kunai(rain), Kunai(Idle), atLeast: 400);
        AssertStandsOut("chakra pixels around the ninja", Chakra(rain), Chakra(Idle), atLeast: 200);

        static int Kunai(PngImage shot)
        {
            // Past the reach of the ninja's own steel blades.
            int from = NinjaFigure.Find(shot).CentreX + 90;
            return shot.Count(from, PlayTop, PlayRight - from, GroundRow - PlayTop, IsSteel);
        }

        static int Chakra(PngImage shot)
        {
            var ninja = NinjaFigure.Find(shot);
            return shot.Count(ninja.CentreX - 120, ninja.Top - 40, 240, GroundRow + 5 - ninja.Top + 40, IsChakra);
        }
    }

    [RequiresXvfbFact]
    public void Kunai_fall_as_thin_upright_streaks_not_round_dots()
    {
        var rain = shots.Take(display, "1.3 down 2\n1.35 up 2\n", frames: 120);

        int from = NinjaFigure.Find(rain).CentreX + 90;
        var streaks = rain.Blobs(from, PlayTop, PlayRight - from, GroundRow - PlayTop - 60, IsSteel)
            .Count(b => b.Height >= 12 && b.Height >= 3 * b.Width);

        Assert.True(streaks >= 8, $"{streaks} kunai streaks at least three times as tall as wide");
    }

    [RequiresXvfbFact]
    public void The_ninja_walking_into_a_post_stops_beside_it_whole()
    {
        var onPost = shots.Take(display, "1.3 down D\n2.6 up D\n", frames: 170);

        var ninja = NinjaFigure.Find(onPost);
        var idle = NinjaFigure.Find(Idle);
        int gap = GapToFirstPost(onPost);
        int strawOnHim = onPost.Count(ninja.CentreX - 15, PostHeadsTop, 30, PostHeadsHeight + 60, IsStraw);

        Assert.True(gap <= 80, $"the ninja stopped {gap} pixels short of the post he walked into");
        Assert.True(strawOnHim == 0, $"{strawOnHim} straw pixels where the ninja stands: he walked into the post instead of up to it");
        Assert.True(ninja.PixelCount >= idle.PixelCount * 0.9, $"{ninja.PixelCount} suit pixels beside the post against {idle.PixelCount} standing alone");
    }

    [RequiresXvfbFact]
    public void Skill_3_sends_a_wave_of_earth_along_the_ground_ahead()
    {
        var wave = shots.Take(display, "1.3 down 3\n1.35 up 3\n", frames: 138);

        AssertStandsOut("earth pixels on the ground ahead", Earth(wave), Earth(Idle), atLeast: 600);

        static int Earth(PngImage shot)
        {
            int from = NinjaFigure.Find(shot).CentreX + 20;
            return shot.Count(from, GroundRow - 75, PlayRight - from, 80, IsEarth);
        }
    }

    /// <summary>Walk up to the first post, then hold the attack key through the whole combo: each step's frames.</summary>
    private static readonly NinjaMoves HeldCombo = new("1.3 down D\n2.5 up D\n2.6 down F\n", 170, 172, 190, 208, 235);

    private PngImage Idle => shots.Take(display, "", IdleFrames);

    /// <summary>Pixels from the ninja's centre to the nearest straw head on its right.</summary>
    private static int GapToFirstPost(PngImage shot)
    {
        int centre = NinjaFigure.Find(shot).CentreX;
        var heads = shot.Where(centre + 30, PostHeadsTop, shot.Width, PostHeadsHeight, IsStraw).ToArray();
        Assert.NotEmpty(heads);
        return heads.Min(p => p.X) - centre;
    }

    private static void AssertStandsOut(string what, int seen, int seenIdle, int atLeast)
    {
        Assert.True(seen >= atLeast, $"{seen} {what}, fewer than {atLeast} (idle: {seenIdle})");
        Assert.True(seenIdle < atLeast / 4, $"{seenIdle} {what} with the ninja idle, so the colour does not tell the effect apart");
    }

    /// <summary>A straw post the moment a blow lands, and the ninja's headband and scarf.</summary>
    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 80 && p.B < 80;

    /// <summary>The dash's after-images: cyan added over the sky and rocks, far greener and bluer than the sky itself.</summary>
    private static bool IsStreak((byte R, byte G, byte B) p) => p.B >= 140 && p.G - p.R >= 55 && p.B - p.R >= 50;

    /// <summary>The slash's light blue added over the sky and hills, bluer than either, up to its white core.</summary>
    private static bool IsSlash((byte R, byte G, byte B) p) => p.B >= 225 && p.G >= 180 && p.B - p.R >= 15;

    /// <summary>Shurikens and kunai, a light bluish steel.</summary>
    private static bool IsSteel((byte R, byte G, byte B) p) => p.R >= 180 && p.G >= 190 && p.B >= 205 && p.B - p.R <= 45;

    /// <summary>Blue, far bluer than the sky.</summary>
    private static bool IsChakra((byte R, byte G, byte B) p) => p.B >= 120 && p.B - p.R >= 80;

    /// <summary>Orange-brown earth: red over green as much as green over blue, and too light for tree trunks or soil.</summary>
    private static bool IsEarth((byte R, byte G, byte B) p) => p.R >= 110 && p.R - p.G >= 30 && p.G - p.B >= 25 && p.R - p.G >= 0.6 * (p.G - p.B);

    /// <summary>A straw post: pale yellow, redder than green by a little and greener than blue by a lot.</summary>
    private static bool IsStraw((byte R, byte G, byte B) p) => p.R >= 120 && p.G - p.B >= 40 && p.R - p.G is >= 10 and <= 45;

    /// <summary>Keys replayed on the practice ground (<c>--replay</c> lines) and the frames of the run looked at.</summary>
    public sealed record NinjaMoves(string Replay, params int[] Frames);

    /// <summary>The screenshots of the gameplay scene, one run of the game for each replay, shared by the checks above.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly Dictionary<string, MomentShots> _taken = [];
        private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-ninja-shots-").FullName;

        /// <summary>The last of <paramref name="frames"/> frames of the gameplay scene with <paramref name="replay"/>'s keys.</summary>
        public PngImage Take(VirtualDisplay display, string replay, int frames) => Take(display, new NinjaMoves(replay, frames), frames);

        /// <summary>Frame <paramref name="frame"/>, one of <paramref name="moves"/>' frames, of the gameplay scene with its keys.</summary>
        public PngImage Take(VirtualDisplay display, NinjaMoves moves, int frame)
        {
            lock (_taken)
            {
                if (!_taken.TryGetValue(moves.Replay, out var shots))
                {
                    shots = Run(display, moves);
                    _taken[moves.Replay] = shots;
                }

                return shots[frame].Image;
            }
        }

        public void Dispose() => Directory.Delete(_folder, recursive: true);

        private MomentShots Run(VirtualDisplay display, NinjaMoves moves)
        {
            var name = $"replay-{_taken.Count}";
            var file = Path.Combine(_folder, name + ".txt");
            File.WriteAllText(file, moves.Replay);
            string[] args = ["--scene", "1", "--practice", "--mute", "--seed", "1", "--frame-time", "0.0166667", "--replay", file];
            return MomentShots.Take(display.Display, args, moves.Frames, _folder, name);
        }
    }
}
