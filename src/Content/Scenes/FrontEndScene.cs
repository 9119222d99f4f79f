using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Scenes;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Scenes;

/// <summary>
/// Build index 0 until the full front end (story, menu, loading bar) arrives: the title and the ten maps, those
/// up to "IdMap" playable and the rest locked. Choosing one stores it as the map to play and opens it.
/// </summary>
public static class FrontEndScene
{
    public const int BuildIndex = SceneIndex.FrontEnd;

    private const int MapsPerRow = 5;
    private static readonly Vector2 ButtonSize = new(150, 96);
    private static readonly Color Playable = new(0.7f, 0.14f, 0.16f);
    private static readonly Color Locked = new(0.22f, 0.22f, 0.26f);
    private static readonly Color Backdrop = new(0.08f, 0.06f, 0.11f);

    public static SceneDefinition Create(GameAudio audio) => new(BuildIndex, "Front end", world => Build(world, audio));

    private static void Build(World world, GameAudio audio)
    {
        world.Clock.TimeScale = 1f;
        GameSetting.IsGamePlay = false;
        GameSetting.IsPause = false;
        audio.AddAudioManager(world);
        world.CreateObject("Music").AddBehaviour(new SceneMusic { Key = SoundKeys.MainMenuMusic });
        var canvas = world.CreateCanvas("Map select", sortOrder: 0);
        var root = canvas.SceneObject;
        root.AddBehaviour<Image>().Color = Backdrop;
        var title = root.CreateUiChild("Title", AnchorPreset.Top, new Vector2(0, 60), new Vector2(900, 90)).AddBehaviour<Label>();
        title.Text = "VELTRANE";
        title.FontSize = 64f;
        title.HorizontalAlign = HorizontalAlignment.Center;
        var subtitle = root.CreateUiChild("Choose", AnchorPreset.Top, new Vector2(0, 150), new Vector2(900, 40)).AddBehaviour<Label>();
        subtitle.Text = "Choose a map";
        subtitle.FontSize = 28f;
        subtitle.HorizontalAlign = HorizontalAlignment.Center;

        int unlocked = MapProgress.IdMap(world.Preferences, world.Log);
        for (int map = MapProgress.FirstMap; map <= MapProgress.FinalMap; map++)
        {
            MapButton(world, root, map, map <= unlocked);
        }
    }

    private static void MapButton(World world, SceneObject root, int map, bool playable)
    {
        int index = map - 1;
        var position = new Vector2(((index % MapsPerRow) - 2) * 180f, ((index / MapsPerRow) * 130f) - 20f);
        var button = root.CreateUiChild($"Map {map}", AnchorPreset.Center, position, ButtonSize);
        var face = button.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 14f;
        face.Color = playable ? Playable : Locked;
        var label = button.CreateUiChild("Number").AddBehaviour<Label>();
        label.Text = playable ? map.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{map}\nlocked";
        label.FontSize = playable ? 40f : 22f;
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.VerticalAlign = VerticalAlignment.Middle;
        if (!playable)
        {
            return;
        }

        var press = button.AddBehaviour<Button>();
        press.TargetImage = face;
        press.Clicked += () =>
        {
            world.Preferences.SetInt(PreferenceKeys.PlayMap, map);
            AudioManager.PlaySound(SoundKeys.SelectMap, false);
            world.Scenes.Load(SceneIndex.Gameplay);
        };
    }
}
