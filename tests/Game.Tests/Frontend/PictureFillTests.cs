/*
 * Checks that the front end's pictures waste no fill: the backdrop bars stay off the framed
 * picture, and the sky's stripes end where the ground hides them. Canvas wires a headless host's
 * UI to a given screen size, a picture is built on it, and where layout matters one host step runs
 * before Rects or the test reads the children's screen rectangles. The sky tests then split those
 * rectangles, in child order, into stripes and ground and hand them to AssertSkyStopsAtGround.
 * Because of that, the order in which a picture adds its children matters here.
 */
using System.Numerics;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Maps;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>
/// The front end's pictures fill each pixel once where they can: the backdrop only beside the picture, the sky's
/// stripes each in rows of their own down to the ground that hides the rest.
/// </summary>
public class PictureFillTests
{
    public static TheoryData<string> Pictures => ["Grove", "Village", "Vow", "Gate"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_backdrop_bars_and_the_picture_cover_the_screen_without_overlapping(int width, int height)
    {
        using var host = new HeadlessHost();
        var panel = PictureFrame.Create(Canvas(host, width, height), "Frame", StoryPictures.Vow);
        host.Step();

        var pieces = panel.Transform.Children.Select(child => child.SceneObject.Get<UiRect>()!.ScreenRect).ToList();
        // Clamping at zero stops a bar with two negative sides from counting as positive area. At
        // 1280 by 720 the sum must come to 921600.
        float area = pieces.Sum(rect => Math.Max(0f, rect.Width) * Math.Max(0f, rect.Height));
        var picture = panel.Transform.Find("Picture")!.SceneObject.Get<UiRect>()!.ScreenRect;

        Assert.Equal(width * (float)height, area, 0);
        Assert.All(pieces, rect => Assert.True(rect.Width >= 0f && rect.Height >= 0f));
        // Being apart on one axis is enough, and shared edges pass. The area sum alone would let
        // an overlap cancel out a gap of equal size. Bars of zero size are skipped because they
        // cover nothing.
        Assert.All(pieces.Where(rect => rect != picture && rect.Width > 0f && rect.Height > 0f), bar =>
            Assert.True(bar.Right <= picture.X || bar.X >= picture.Right || bar.Bottom <= picture.Y || bar.Y >= picture.Bottom));
    }

    [Fact]
    public void The_panel_draws_nothing_itself_but_still_takes_the_pointer()
    {
        using var host = new HeadlessHost();
        var panel = PictureFrame.Create(Canvas(host, 1280, 720), "Frame", StoryPictures.Vow);

        var image = panel.Get<Image>()!;

        Assert.Equal(ImageShape.None, image.Shape);
        Assert.True(image.RaycastTarget);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Sky_stripes_meet_edge_to_edge_and_stop_at_the_ground(string name)
    {
        using var host = new HeadlessHost();
        var picture = Canvas(host, 1280, 720).CreateUiChild("Picture", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(StoryPictures.Width, StoryPictures.Height));
        Draw(name)(picture);
        host.Step();

        var boxes = Rects(picture);
        // The ground is the first full-width box that ends exactly at the picture's foot and is
        // less than half its height. The last sky stripe cannot be mistaken for it, since that one
        // ends a unit lower.
        var ground = boxes.First(rect => rect.X == 0f && rect.Width == StoryPictures.Width && rect.Bottom == StoryPictures.Height && rect.Height < StoryPictures.Height / 2f);
        AssertSkyStopsAtGround(boxes.TakeWhile(rect => rect.X == 0f && rect.Width == StoryPictures.Width && rect != ground).ToList(), ground.Y, StoryPictures.Height);
    }

    [Fact]
    public void A_map_picture_stops_its_sky_at_its_ground()
    {
        using var host = new HeadlessHost();
        var picture = Canvas(host, 1280, 720).CreateUiChild("Picture", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(200f, 120f));
        MapPicture.Draw(picture, FrontEnd.Maps[0].Look, 200f, 120f);
        host.Step();

        var boxes = Rects(picture);
        // Here the ground is found by position: it must be the last child drawn, and the stripes
        // are the run of full-width boxes at the front.
        AssertSkyStopsAtGround(boxes.TakeWhile(rect => rect.Width == 200f && rect != boxes[^1]).ToList(), boxes[^1].Y, 120f);
    }

    /// <summary>Stripes from the top meet edge to edge down to the ground; under it only the last stripe, its row past the foot still showing.</summary>
    private static void AssertSkyStopsAtGround(List<Rect> stripes, float groundY, float height)
    {
        // The last stripe is set aside because it lies behind the ground. At least two stripes are
        // needed, or open is empty and the next line throws. With the ground at 80, open stripes
        // 0-30, 30-60 and 60-90 pass; one more starting at 90 would fail as hidden.
        var open = stripes.SkipLast(1).ToList();
        Assert.Equal(0f, open[0].Y);
        Assert.All(open.Zip(open.Skip(1)), pair => Assert.Equal(pair.First.Bottom, pair.Second.Y, 3));
        Assert.True(open[^1].Y < groundY && open[^1].Bottom >= groundY, "the open sky leaves a gap above the ground or a stripe under it");
        Assert.Equal(height + 1f, stripes[^1].Bottom, 3);
    }

    private static List<Rect> Rects(SceneObject picture) =>
        picture.Transform.Children.Select(child => child.SceneObject.Get<UiRect>()!.ScreenRect).ToList();

    private static SceneObject Canvas(HeadlessHost host, int width, int height)
    {
        var ui = host.World.GetSystem<UiSystem>();
        ui.SetScreenSize(width, height);
        host.Draw = () => ui.BuildDrawList();
        return host.World.CreateCanvas("Canvas").SceneObject;
    }

    /// <summary>
    /// Gate is the default arm, so a name added to Pictures needs its own arm here or it would test
    /// Gate again.
    /// </summary>
    private static Action<SceneObject> Draw(string name) => name switch
    {
        "Grove" => StoryPictures.Grove,
        "Village" => StoryPictures.Village,
        "Vow" => StoryPictures.Vow,
        _ => StoryPictures.Gate,
    };
}
