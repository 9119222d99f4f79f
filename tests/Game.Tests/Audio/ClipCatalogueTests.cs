/*
 * Checks the catalogue of audio recipes against the keys used elsewhere. Two theories look up
 * literal keys and require exactly one recipe of the right kind for each, and two facts then
 * compare the whole catalogue with the SoundKeys lists and check which recipes loop. The tests
 * read recipes only and synthesize nothing, so they need no fixture and can run in any order.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;

namespace Veltrane.Game.Tests.Audio;

public class ClipCatalogueTests
{
    [Theory]
    [InlineData("bg_intro")]
    [InlineData("bg_main_menu")]
    [InlineData("bg_attack_mob")]
    [InlineData("bg_attack_boss")]
    public void Every_piece_of_music_the_game_asks_for_has_a_music_recipe(string key) =>
        Assert.Equal(ClipKind.Music, Assert.Single(ClipCatalogue.Recipes, r => r.Key == key).Kind);

    /// <summary>
    /// Keys are compared by exact, case-sensitive equality, so an odd spelling such as "acher_hit"
    /// beside "archer_attack" has to match the catalogue letter for letter. Assert.Single fails on
    /// a duplicate recipe as well as on a missing one.
    /// </summary>
    [Theory]
    [InlineData("select_map")]
    [InlineData("p_clear")]
    [InlineData("run")]
    [InlineData("player_start")]
    [InlineData("player_dash")]
    [InlineData("shuriken")]
    [InlineData("kunai_rain")]
    [InlineData("echo_slam")]
    [InlineData("hit")]
    [InlineData("Female_Attack01")]
    [InlineData("Female_Attack02")]
    [InlineData("Female_Attack03")]
    [InlineData("Female_Attack04")]
    [InlineData("p_hit_impact_01")]
    [InlineData("p_hit_impact_02")]
    [InlineData("p_hit_impact_03")]
    [InlineData("p_hit_impact_04")]
    [InlineData("Female_Death")]
    [InlineData("p_die")]
    [InlineData("mob_nu_hit_attack")]
    [InlineData("female_hit_scream")]
    [InlineData("female_hit_die")]
    [InlineData("mob_nam_hit_attack")]
    [InlineData("male_hit_scream")]
    [InlineData("male_hit_die")]
    [InlineData("tanker_attack")]
    [InlineData("tanker_hit")]
    [InlineData("tanker_die")]
    [InlineData("archer_attack")]
    [InlineData("acher_hit")]
    [InlineData("acher_die")]
    [InlineData("boss_skill_01")]
    [InlineData("boss_skill_02")]
    [InlineData("boss_skill_03")]
    [InlineData("boss_skill_04")]
    [InlineData("boss_take_hit")]
    [InlineData("boss_die")]
    [InlineData("khung_long_run")]
    [InlineData("khung_long_scream")]
    [InlineData(SoundKeys.ButtonClick)]
    [InlineData(SoundKeys.ButtonBack)]
    [InlineData(SoundKeys.ButtonStart)]
    public void Every_sound_the_game_asks_for_has_a_sound_recipe(string key) =>
        Assert.Equal(ClipKind.Sound, Assert.Single(ClipCatalogue.Recipes, r => r.Key == key).Kind);

    [Fact]
    public void The_catalogue_holds_exactly_the_listed_keys_once_each()
    {
        var keys = ClipCatalogue.Recipes.Select(r => r.Key).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Sorting both sides leaves catalogue order free, while a missing or extra key still
        // fails. Concat keeps duplicates, so a key listed under both Music and Sounds would fail
        // here too.
        Assert.Equal(SoundKeys.Music.Concat(SoundKeys.Sounds).Order(), keys.Order());
    }

    [Fact]
    public void The_running_feet_loop_and_every_other_sound_plays_once()
    {
        // Comparing the whole sequence catches both a second looping sound and "run" losing its
        // loop.
        Assert.Equal(["run"], ClipCatalogue.Recipes.Where(r => r.Kind == ClipKind.Sound && r.Loops).Select(r => r.Key));
        Assert.All(ClipCatalogue.Recipes.Where(r => r.Kind == ClipKind.Music), r => Assert.True(r.Loops));
    }
}
