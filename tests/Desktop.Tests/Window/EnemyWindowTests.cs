using Veltrane.Desktop.Tests.Support;
using static Veltrane.Desktop.Tests.Support.GameplayScreen;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The enemies on the practice ground in the real window: the four mobs on the track beside the idle ninja, each
/// in its own colours and behind the ninja; and the giant demon fought by the scripted player, whose volley
/// spreads energy balls over the track and whose body dissolves when it dies. The demon's moments are found by
/// playing the same fight without a window first (<see cref="BossTimeline"/>).
/// </summary>
[Collection(PracticeGroundCollection.Name)]
public sealed class EnemyWindowTests(VirtualDisplay display, PracticeGroundShots shots)
{
    private const int MobsFrames = PracticeGroundShots.MobsStandFrames;

    /// <summary>The volley's balls grown a little, the most of them in view clear of the demon.</summary>
    private static int VolleyFrames => BossTimeline.OfTheScriptedFight.VolleyGrown;

    /// <summary>The frame before the demon's first volley: no ball yet.</summary>
    private static int BeforeVolleyFrames => BossTimeline.OfTheScriptedFight.VolleySummoned - 1;

    /// <summary>The demon's last frame alive with all of it in view.</summary>
    private static int BossAliveFrames => BossTimeline.OfTheScriptedFight.LastWholeInView;

    /// <summary>The demon's dissolve, about half of its body burnt away, with all of it in view.</summary>
    private static int BossDissolvingFrames => BossTimeline.OfTheScriptedFight.DissolvingInView;

    public static TheoryData<string, string> MobColours => new()
    {
        { "rogue", "violet" },
        { "rogue", "pink" },
        { "assassin", "teal" },
        { "tank", "rust" },
        { "archer", "forest green" },
    };

    [RequiresXvfbTheory]
    [MemberData(nameof(MobColours))]
    public void Each_mob_stands_on_the_track_in_its_own_colours(string enemy, string colour)
    {
        var mobs = shots.Take(display, PracticeGroundShots.Mobs, MobsFrames);
        var alone = shots.Take(display, PracticeGroundShots.Alone, MobsFrames);
        var body = BodyColours[colour];

        var seen = OnTrack(mobs.Image, body.Match).ToArray();

        Assert.True(seen.Length >= body.AtLeast, $"{seen.Length} {colour} pixels of the {enemy} on the track, fewer than {body.AtLeast}: {mobs.Path}");
        int aloneSeen = OnTrack(alone.Image, body.Match).Count();
        Assert.True(aloneSeen < body.AtLeast / 4, $"{aloneSeen} {colour} pixels with the ninja alone, so the colour does not tell the {enemy} apart: {alone.Path}");
    }

    [RequiresXvfbFact]
    public void The_ninja_stays_whole_in_front_of_the_rogue_beside_him()
    {
        var mobs = shots.Take(display, PracticeGroundShots.Mobs, MobsFrames);
        var alone = shots.Take(display, PracticeGroundShots.Alone, MobsFrames);

        var ninja = NinjaFigure.Find(mobs.Image);
        int width = 2 * (ninja.CentreX - ninja.Left);
        int rogueBeside = mobs.Image.Count(ninja.Left - width, PlayTop, 3 * width, PlayHeight, BodyColours["violet"].Match);
        int aloneSuit = NinjaFigure.Find(alone.Image).PixelCount;

        Assert.True(rogueBeside >= 300, $"only {rogueBeside} of the rogue's violet pixels beside the ninja: she is not at his side: {mobs.Path}");
        Assert.True(ninja.PixelCount >= aloneSuit * 0.9, $"{ninja.PixelCount} suit pixels with the rogue beside the ninja against {aloneSuit} alone: the rogue covers it: {mobs.Path}");
    }

    [RequiresXvfbFact]
    public void The_demons_volley_spreads_bright_energy_balls_across_the_track()
    {
        var volley = shots.Take(display, PracticeGroundShots.BossFight, VolleyFrames);
        var before = shots.Take(display, PracticeGroundShots.BossFight, BeforeVolleyFrames);

        var balls = EnergyAwayFromTheDemon(volley.Image).ToArray();

        int side = balls.SideBySide(gap: 12, leastPixels: 20);
        Assert.True(side >= 4, $"{side} energy balls side by side away from the demon ({balls.Length} pixels): {volley.Path}");
        int spread = balls.Length == 0 ? 0 : balls.Max(p => p.X) - balls.Min(p => p.X);
        int hung = BossTimeline.OfTheScriptedFight.VolleySpread;
        Assert.True(spread >= hung * 0.9, $"the energy balls spread over only {spread} pixels of the track, where the game hangs them {hung} pixels apart: {volley.Path}");
        int withoutVolley = EnergyAwayFromTheDemon(before.Image).Count();
        Assert.True(withoutVolley < balls.Length / 4, $"{withoutVolley} energy pixels away from the demon with no volley, against {balls.Length} in it: {before.Path}");
    }

    [RequiresXvfbFact]
    public void The_demon_dissolves_partly_away_as_it_dies()
    {
        var alive = shots.Take(display, PracticeGroundShots.BossFight, BossAliveFrames);
        var dying = shots.Take(display, PracticeGroundShots.BossFight, BossDissolvingFrames);

        int aliveCrimson = DemonCrimson(alive.Image);
        int dyingCrimson = DemonCrimson(dying.Image);

        Assert.True(aliveCrimson >= AliveDemonCrimson, $"only {aliveCrimson} crimson pixels of the demon alive: {alive.Path}");
        Assert.True(dyingCrimson <= aliveCrimson * 3 / 4, $"{dyingCrimson} crimson pixels of the dying demon against {aliveCrimson} alive: it does not dissolve: {dying.Path}");
        Assert.True(dyingCrimson >= aliveCrimson / 10, $"{dyingCrimson} crimson pixels of the dying demon against {aliveCrimson} alive: it is gone at once: {dying.Path}");
    }

    /// <summary>
    /// The living demon's crimson: against it the practice view widens (half height 5.5 for 4.2), which shrinks every
    /// body, and the warm rim light on its edges takes them out of the crimson range.
    /// </summary>
    private const int AliveDemonCrimson = 1000;

    private sealed record BodyColour(Func<(byte R, byte G, byte B), bool> Match, int AtLeast);

    /// <summary>Each mob's body colour as the light leaves it, apart from the grass, trees, hills, sky and the ninja.</summary>
    private static readonly Dictionary<string, BodyColour> BodyColours = new()
    {
        ["violet"] = new(p => p.B - p.G >= 30 && p.R - p.G >= 20 && p.B >= 40 && p.R < 200, AtLeast: 800),
        ["pink"] = new(p => p.R >= 150 && p.R - p.G >= 70 && p.B - p.G >= 30, AtLeast: 300),
        ["teal"] = new(p => p.G >= 90 && p.B >= 80 && 2 * p.R < p.G && Math.Abs(p.G - p.B) < 50, AtLeast: 80),
        ["rust"] = new(p => p.R >= 100 && p.R - p.G >= 60 && p.G - p.B >= 20 && p.G < 110, AtLeast: 400),

        // The pines are a duller green: their green is under twice their red.
        ["forest green"] = new(p => p.G >= 30 && p.G >= 2.5 * p.R && p.G >= 1.8 * p.B, AtLeast: 400),
    };

    /// <summary>The track band across the whole screen: the archer keeps her distance out at its right end.</summary>
    private static IEnumerable<(int X, int Y)> OnTrack(PngImage shot, Func<(byte R, byte G, byte B), bool> match) =>
        shot.Where(0, PlayTop, shot.Width, PlayHeight, match);

    /// <summary>The demon's deep crimson: far redder than the ninja's scarf and headband, and than a struck post.</summary>
    private static bool IsDemonCrimson((byte R, byte G, byte B) p) => p.R >= 90 && p.R >= 8 * p.G && p.R >= 5 * p.B;

    /// <summary>The hot white and orange of an energy ball's core, glow and trail: bright, and warm whatever it is added to.</summary>
    private static bool IsEnergy((byte R, byte G, byte B) p) => p.R >= 235 && p.G >= 90 && p.R - p.B >= 70;

    private static int DemonCrimson(PngImage shot) => shot.Count(0, PlayTop, shot.Width, PlayHeight, IsDemonCrimson);

    /// <summary>
    /// Energy from under the boss bar down to the ground, outside the columns the demon's body spans: its
    /// glowing hands and the sparks off them are the same orange.
    /// </summary>
    private static IEnumerable<(int X, int Y)> EnergyAwayFromTheDemon(PngImage shot)
    {
        const int HandGlow = BossTimeline.DemonMargin;
        var demon = shot.Where(0, PlayTop, shot.Width, PlayHeight, IsDemonCrimson).Select(p => p.X).Order().ToArray();
        Assert.True(demon.Length >= 1000, $"only {demon.Length} crimson pixels of the demon in view");
        int trim = demon.Length / 50;
        int left = demon[trim] - HandGlow, right = demon[^(trim + 1)] + HandGlow;
        return shot.Where(0, PlayTop, shot.Width, GroundRow - PlayTop, IsEnergy).Where(p => p.X < left || p.X > right);
    }
}
