/*
 * Drives the real scenes through the FrontEnd helper, clicking buttons with the scripted mouse,
 * and reads the outcome from panels, preferences, log, sounds and static singletons. A plain new
 * FrontEnd has no finished story stored and so opens on the first page, while FrontEnd.Returning
 * stores it, with the highest unlocked map, and opens on the menu. Loading a scene takes frames or
 * seconds, so each test steps the host before it checks the new scene. Whether a map was entered
 * is kept in static flags, which outlive a scene load and decide what the front end shows next.
 */
using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Content.Training;
using Veltrane.Engine.Services;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>The front end from the first launch to a map and back: the story, the menu, map select, the loading bar, practice and quit.</summary>
[Collection(StaticsCollection.Name)]
public class FrontEndCycleTests
{
    [Fact]
    public void The_first_launch_tells_the_story_letter_by_letter_then_opens_the_menu_for_good()
    {
        using var game = new FrontEnd();

        Assert.Equal(SoundKeys.IntroMusic, AudioManager.instance!.currentMusicSource!.Clip!.Name);
        Assert.False(game.Menu.objectMainMenu.ActiveSelf);
        var page = game.ShownPage;
        Assert.Same(game.Pages[0], page);
        game.Host.StepSeconds(10 * StoryPageItem.SecondsPerCharacter);
        // Ten typing intervals give ten letters; the range allows one more, depending on where the
        // frames fall.
        Assert.InRange(page.txtContent1.Text.Length, 10, 11);
        Assert.StartsWith(page.txtContent1.Text, page.fullText1, StringComparison.Ordinal);
        Assert.False(page.btnNext.SceneObject.ActiveSelf);

        // ReadPage waits for both texts and presses Next, so the shown index must rise by one each
        // turn; the press on the last page ends the story.
        for (int i = 0; i < game.Pages.Count; i++)
        {
            Assert.Equal(i, game.ShownPage.idStoryPage);
            game.ReadPage();
        }

        // This stored mark keeps the story from being told again; FrontEnd.Returning writes the
        // same value to start on the menu.
        Assert.Equal(StoryPageItem.StoryFinished, game.World.Preferences.GetString(PreferenceKeys.FirtOpenGame));
        // One line for each page, so the press on the last page logs it too, although no page
        // follows.
        Assert.Equal(game.Pages.Count, game.Log.Count(line => line == "Next Story Page"));
        Assert.False(game.Menu.objectIntroStory.ActiveSelf);
        Assert.True(game.Menu.objectMainMenu.ActiveSelf);
        var music = AudioManager.instance!.currentMusicSource!;
        Assert.Equal(SoundKeys.MainMenuMusic, music.Clip!.Name);
        Assert.InRange(music.Volume, 0f, 0.05f);
        game.Host.StepSeconds(1f);
        float halfway = music.Volume;
        game.Host.StepSeconds(1f);
        // The music fades in evenly from near silence: after one second it must have half the
        // volume it has after two, within 0.05.
        Assert.Equal(music.Volume / 2f, halfway, 0.05f);
        Assert.DoesNotContain(AudioManager.instance!.musicAudioSources!, source => source.IsPlaying && source.Clip!.Name == SoundKeys.IntroMusic);
    }

    [Fact]
    public void A_page_without_a_second_text_shows_its_button_once_the_first_is_typed()
    {
        using var game = new FrontEnd();
        var last = game.Pages[^1];
        Assert.Empty(last.fullText2);
        while (game.ShownPage != last)
        {
            game.ReadPage();
        }

        // Brackets the last letter: one interval short of the full text the button is hidden, and
        // two intervals later, one past the end, it shows.
        game.Host.StepSeconds(StoryPageItem.SecondsPerCharacter * (last.fullText1.Length - 1));
        Assert.False(last.btnNext.SceneObject.ActiveSelf);
        game.Host.StepSeconds(StoryPageItem.SecondsPerCharacter * 2);
        Assert.True(last.btnNext.SceneObject.ActiveSelf);
        Assert.Equal(last.fullText1, last.txtContent1.Text);
        Assert.Empty(last.txtContent2.Text);
    }

    [Fact]
    public void A_page_with_two_texts_hides_its_button_while_the_second_types()
    {
        using var game = new FrontEnd();
        var page = game.ShownPage;
        // Three intervals past the end of the first text the second has begun; one to four letters
        // leave room for frame rounding at the change between them.
        game.Host.StepSeconds(StoryPageItem.SecondsPerCharacter * (page.fullText1.Length + 3));
        Assert.Equal(page.fullText1, page.txtContent1.Text);
        Assert.InRange(page.txtContent2.Text.Length, 1, 4);
        Assert.False(page.btnNext.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Map_select_opens_the_maps_up_to_the_highest_unlocked(int unlocked)
    {
        using var game = FrontEnd.Returning(unlocked);
        Assert.True(game.Menu.objectMainMenu.ActiveSelf);
        Assert.False(game.Menu.objectMap.ActiveSelf);
        Assert.Equal(SoundKeys.MainMenuMusic, AudioManager.instance!.currentMusicSource!.Clip!.Name);

        game.Click(game.Menu.objectMainMenu, "Play");

        Assert.True(game.Menu.objectMap.ActiveSelf);
        Assert.Contains(game.Log, line => line.Contains("\"Main_menu_Start\"", StringComparison.Ordinal));
        var items = game.MapItems;
        Assert.Equal(10, items.Count);
        // A locked map's item carries id 0. With 4 unlocked the ids are 1, 2, 3, 4 and then six
        // zeros.
        Assert.Equal(Enumerable.Range(1, 10).Select(map => map <= unlocked ? map : 0), items.Select(item => item.id));
        Assert.All(items, item => Assert.Equal(item.IsPlayable ? item.imgAcitve : item.imgDeAcitve, item.imgButtonSelect.Style));
    }

    [Fact]
    public void A_locked_map_ignores_the_press()
    {
        using var game = FrontEnd.Returning(1);
        game.Click(game.Menu.objectMainMenu, "Play");
        // Click fails on a hidden button, so the locked map is on screen and really pressed; the
        // refusal has to come from the item itself, which plays no sound, stores no map and opens
        // no loading bar.
        game.Click(game.Menu.objectMap, "Map 2");

        Assert.Equal(0, game.Sounds.Count(SoundKeys.SelectMap));
        Assert.False(game.World.Preferences.HasKey(PreferenceKeys.PlayMap));
        Assert.False(game.Menu.objectLoading.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_map_stores_it_logs_it_and_opens_it_behind_a_one_second_bar()
    {
        using var game = FrontEnd.Returning(4);
        game.Click(game.Menu.objectMainMenu, "Play");
        game.Click(game.Menu.objectMap, "Map 3");

        Assert.Equal(3, game.World.Preferences.GetInt(PreferenceKeys.PlayMap));
        Assert.Equal(1, game.Sounds.Count(SoundKeys.SelectMap));
        Assert.Contains(game.Log, line => line.Contains("\"Map_3_Start\"", StringComparison.Ordinal));
        Assert.True(game.Menu.objectLoading.ActiveSelf);
        // The two waits bracket the one-second bar: at 0.9 seconds it is nearly full with the
        // front end still active, at 1.1 seconds the gameplay scene has taken over.
        game.Host.StepSeconds(0.9f);
        Assert.InRange(game.Menu.imgProcess.FillAmount, 0.5f, 0.999f);
        Assert.Equal(SceneIndex.FrontEnd, game.World.Scenes.ActiveBuildIndex);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(SceneIndex.Gameplay, game.World.Scenes.ActiveBuildIndex);
        Assert.True(UIMainMenuController.isGotInToGamePlay);
        Assert.True(GameSetting.IsGamePlay);
    }

    [Fact]
    public void Coming_back_from_a_map_lands_on_map_select_over_the_menu()
    {
        using var game = new FrontEnd(p => p.SetString(GameSetting.FirtOpen, StoryPageItem.StoryFinished));
        Assert.False(game.Menu.objectMap.ActiveSelf);
        // Sets by hand the two flags that entering a map leaves raised, so the next load behaves
        // as a return from a map without one being played.
        UIMainMenuController.isGotInToGamePlay = true;
        GameSetting.IsGamePlay = true;
        game.World.Scenes.Load(SceneIndex.FrontEnd);
        game.Host.Step(2);

        Assert.True(game.Menu.objectMainMenu.ActiveSelf);
        Assert.True(game.Menu.objectMap.ActiveSelf);
        Assert.Equal(SoundKeys.MainMenuMusic, AudioManager.instance!.currentMusicSource!.Clip!.Name);
        Assert.False(GameSetting.IsGamePlay);

        // The first load used the flag up, so a second load with nothing set in between shows the
        // menu without map select.
        game.World.Scenes.Load(SceneIndex.FrontEnd);
        game.Host.Step(2);
        Assert.False(game.Menu.objectMap.ActiveSelf);
    }

    [Theory]
    [InlineData("Straw posts", null)]
    [InlineData("Tank", typeof(GiantTanker))]
    [InlineData("The demon", typeof(GiantDemonController))]
    public void Practice_opens_the_practice_ground_with_the_opponents_chosen(string choice, Type? enemy)
    {
        using var game = FrontEnd.Returning();
        game.Click(game.Menu.objectMainMenu, "Practice");
        // The panel is found by its name under the root object; Single throws if a rename or a
        // duplicate leaves anything but one match.
        var practice = game.World.RootObjects.Single(root => root.Name == "Front end").Transform.Children.Single(child => child.SceneObject.Name == "Practice").SceneObject;
        game.Click(practice, choice);
        game.Host.StepSeconds(1.2f);

        Assert.Equal(SceneIndex.Gameplay, game.World.Scenes.ActiveBuildIndex);
        Assert.NotNull(NinjaController.instance);
        // Practice shares the gameplay scene with the maps, so the missing MapController is what
        // tells the two apart.
        Assert.Null(game.World.FindFirst<MapController>());
        bool posts = game.World.FindAll<TrainingDummy>().Count > 0;
        // A null enemy stands for the straw posts: dummies must be present in that case and absent
        // when an opponent was chosen.
        Assert.Equal(enemy is null, posts);
        if (enemy is not null)
        {
            // The opponent is known only as a Type here, so the search compares exact runtime
            // types; a subclass would not match.
            Assert.Contains(game.World.FindAll<Veltrane.Engine.Scene.Behaviour>(), behaviour => behaviour.GetType() == enemy);
        }

        // Practice must leave this flag down, because a raised one makes the next front-end load
        // open map select.
        Assert.False(UIMainMenuController.isGotInToGamePlay);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_game()
    {
        using var game = FrontEnd.Returning();
        // Checked before the press as well, so that the click is shown to be what raises the
        // request.
        Assert.False(game.World.IsQuitRequested);
        game.Click(game.Menu.objectMainMenu, "Quit");
        Assert.True(game.World.IsQuitRequested);
    }

    [Fact]
    public void The_menu_offers_settings_and_models_and_settings_opens_its_panel()
    {
        using var game = FrontEnd.Returning();
        var settings = FrontEnd.ButtonNamed(game.Menu.objectMainMenu, "Settings");
        var models = FrontEnd.ButtonNamed(game.Menu.objectMainMenu, "Models");
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(models.SceneObject.ActiveSelf);

        game.Click(settings);
        game.Host.Step();

        Assert.True(game.Host.World.FindFirst<SettingsWindow>()!.IsOpen);
    }
}
