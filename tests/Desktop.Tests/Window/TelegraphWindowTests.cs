using Veltrane.Desktop.Tests.Support;
using static Veltrane.Desktop.Tests.Support.GameplayScreen;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The enemies' warnings read in greyscale, by brightness and shape and not by colour alone: the star of light on
/// the rogue's dagger as she winds up, and the demon's blast mark, a glowing lane on a dark rim with a tall bright
/// wall at its front. Each screenshot is looked at as luma only and set against the frame before the warning,
/// found with the headless timelines (<see cref="RogueTimeline"/>, <see cref="BossTimeline"/>).
/// </summary>
[Collection(PracticeGroundCollection.Name)]
public sealed class TelegraphWindowTests(VirtualDisplay display, PracticeGroundShots shots)
{
    /// <summary>White-hot: brighter than anything on the practice ground behind the fighters and than their lit sides.</summary>
    private const int Bright = 200;

    /// <summary>How much brighter than the grass the blast's lane is, and how much darker its rim.</summary>
    private const int LaneMargin = 40;

    /// <summary>How far from the dagger's tip the glint is looked for.</summary>
    private const int GlintReach = 45;

    /// <summary>The least width and height of the glint: a spot of light, not the line of a lit blade.</summary>
    private const int GlintAcross = 10;

    /// <summary>How far either side of the star's centre lines its points are looked for.</summary>
    private const int PointHalfWidth = 3;

    /// <summary>The rows of the blast's lane: from a little above the ground line to just under it.</summary>
    private const int LaneRows = 40;

    [RequiresXvfbTheory]
    [InlineData("Skill1")]
    [InlineData("Attack1")]
    public void The_rogues_wind_up_glint_is_a_bright_star_at_her_dagger_in_greyscale(string windUp)
    {
        var moment = RogueTimeline.Glint(windUp);
        var glinting = shots.Take(display, PracticeGroundShots.RogueWindingUp, moment.Frame);
        var before = shots.Take(display, PracticeGroundShots.RogueWindingUp, moment.Before);

        var core = BrightestPatchNear(glinting.Image, moment.TipX, moment.TipY);

        Assert.True(core.Count > 0, $"nothing of luma {Bright} or more at the dagger's tip ({moment.TipX}, {moment.TipY}): {glinting.Path}");
        int width = core.Max(p => p.X) - core.Min(p => p.X) + 1, height = core.Max(p => p.Y) - core.Min(p => p.Y) + 1;
        Assert.True(width >= GlintAcross && height >= GlintAcross, $"the glint's core at the dagger's tip ({moment.TipX}, {moment.TipY}) is {width}×{height} pixels of luma {Bright} or more, under {GlintAcross}×{GlintAcross}: {glinting.Path}");
        var (up, across) = PointsReach(glinting.Image, (int)core.Average(p => p.X), (int)core.Average(p => p.Y));
        int coreAcross = Math.Max(width, height);
        Assert.True(up >= coreAcross && across >= coreAcross, $"the glint's points reach {up} pixels up or down and {across} across from its centre, not a whole core's width ({coreAcross}) each way: a round spot, not a star: {glinting.Path}");
        int earlier = core.Count(p => IsBright(before.Image.At(p.X, p.Y)));
        Assert.True(earlier < core.Count / 4, $"{earlier} of the glint core's {core.Count} pixels were already bright a frame before the glint: {before.Path}");
    }

    [RequiresXvfbFact]
    public void The_demons_blast_warning_is_a_bright_lane_and_wall_with_a_dark_rim_in_greyscale()
    {
        var moment = BossTimeline.OfTheScriptedFight.BlastWarning;
        var warning = shots.Take(display, PracticeGroundShots.BossFight, moment.Frame);
        var before = shots.Take(display, PracticeGroundShots.BossFight, moment.Before);
        var lane = LaneColumns(moment).ToArray();
        Assert.True(lane.Length >= 40, $"only {lane.Length} columns of the blast's lane to look at, from {moment.LaneFrom} to {moment.FrontX}");

        int marked = lane.Count(x => IsLaneColumn(warning.Image, x, GrassLuma(warning.Image, lane)));
        int markedBefore = lane.Count(x => IsLaneColumn(before.Image, x, GrassLuma(before.Image, lane)));
        int wall = TallestBrightRun(warning.Image, moment.FrontX);
        int wallBefore = TallestBrightRun(before.Image, moment.FrontX);
        int wallHeight = GroundRow - moment.FrontTop;

        Assert.True(marked >= lane.Length * 0.8, $"{marked} of {lane.Length} columns of the blast's lane hold a bright band with a dark rim: {warning.Path}");
        Assert.True(markedBefore <= lane.Length * 0.1, $"{markedBefore} of {lane.Length} columns already look like the lane before the blast: {before.Path}");
        Assert.True(wall >= wallHeight * 0.6, $"the bright wall at the blast's front (column {moment.FrontX}) stands {wall} pixels, under six tenths of its {wallHeight}: {warning.Path}");
        Assert.True(wallBefore < wallHeight / 4, $"a bright run of {wallBefore} pixels at the blast's front before the blast: {before.Path}");
    }

    private static bool IsBright((byte R, byte G, byte B) p) => Luma.Of(p) >= Bright;

    /// <summary>The largest patch of bright pixels around the tip; none when nothing there is bright.</summary>
    private static List<(int X, int Y)> BrightestPatchNear(PngImage shot, int x, int y) =>
        shot.Patches(x - GlintReach, y - GlintReach, 2 * GlintReach, 2 * GlintReach, IsBright).MaxBy(patch => patch.Count) ?? [];

    /// <summary>
    /// How far from the centre the star's points reach: the farthest bright pixel up or down the centre's
    /// column, and along its row, within <see cref="GlintReach"/>.
    /// </summary>
    private static (int Up, int Across) PointsReach(PngImage shot, int x, int y)
    {
        int up = shot.Where(x - PointHalfWidth, y - GlintReach, (2 * PointHalfWidth) + 1, 2 * GlintReach, IsBright).Select(p => Math.Abs(p.Y - y)).DefaultIfEmpty().Max();
        int across = shot.Where(x - GlintReach, y - PointHalfWidth, 2 * GlintReach, (2 * PointHalfWidth) + 1, IsBright).Select(p => Math.Abs(p.X - x)).DefaultIfEmpty().Max();
        return (up, across);
    }

    /// <summary>The lane's columns from a tenth of the way from its front to six tenths: clear of the wall and of the demon's legs.</summary>
    private static IEnumerable<int> LaneColumns(BlastWarningMoment moment)
    {
        int length = moment.LaneFrom - moment.FrontX;
        int from = moment.FrontX + (length / 10), to = moment.FrontX + (length * 6 / 10);
        return Enumerable.Range(Math.Min(from, to), Math.Abs(to - from) + 1);
    }

    /// <summary>The middle luma of the grass under the lane's columns.</summary>
    private static int GrassLuma(PngImage shot, int[] columns)
    {
        var grass = columns.Select(x => Luma.Of(shot.At(x, GroundRow + 12))).Order().ToArray();
        return grass[grass.Length / 2];
    }

    /// <summary>A column of the lane: in the rows just above the ground line, a band well brighter than the grass and a rim well darker.</summary>
    private static bool IsLaneColumn(PngImage shot, int x, int grass) =>
        shot.Count(x, GroundRow - LaneRows, 1, LaneRows + 5, p => Luma.Of(p) >= grass + LaneMargin) >= 4
        && shot.Count(x, GroundRow - LaneRows, 1, LaneRows + 5, p => Luma.Of(p) <= grass - LaneMargin) >= 2;

    /// <summary>The longest run of bright pixels down one column near <paramref name="frontX"/>, above the ground line.</summary>
    private static int TallestBrightRun(PngImage shot, int frontX)
    {
        int tallest = 0;
        for (int x = frontX - 12; x <= frontX + 12; x++)
        {
            int run = 0;
            for (int y = PlayTop; y <= GroundRow; y++)
            {
                run = IsBright(shot.At(x, y)) ? run + 1 : 0;
                tallest = Math.Max(tallest, run);
            }
        }

        return tallest;
    }
}
