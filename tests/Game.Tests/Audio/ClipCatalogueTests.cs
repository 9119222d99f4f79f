/*
 * Checks the clip recipes against the names in SoundKeys from both sides. Reflection turns the
 * string constants into one theory case apiece, and each case must find a single recipe of the
 * expected kind. The remaining tests read the recipes as a whole, for duplicates, stray keys and
 * looping.
 */
using System.Reflection;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;

namespace Veltrane.Game.Tests.Audio;

public class ClipCatalogueTests
{
    /// <summary>Every key the game has a name for, read from the constants of <see cref="SoundKeys"/>, so a key added there is checked here too.</summary>
    public static TheoryData<string> KeysTheGameAsksFor() =>
        [.. typeof(SoundKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)];

    [Theory]
    [MemberData(nameof(KeysTheGameAsksFor))]
    public void Every_key_the_game_asks_for_has_one_recipe_of_its_kind(string key)
    {
        // A constant missing from the Music list is expected to be a Sound, even if the Sounds
        // list lacks it too; the exact comparison in the next test catches that gap.
        var kind = SoundKeys.Music.Contains(key) ? ClipKind.Music : ClipKind.Sound;

        Assert.Equal(kind, Assert.Single(ClipCatalogue.Recipes, r => r.Key == key).Kind);
    }

    [Fact]
    public void The_catalogue_holds_exactly_the_listed_keys_once_each()
    {
        var keys = ClipCatalogue.Recipes.Select(r => r.Key).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(SoundKeys.Music.Concat(SoundKeys.Sounds).Order(), keys.Order());
    }

    [Fact]
    public void The_running_feet_loop_and_every_other_sound_plays_once()
    {
        Assert.Equal(["run"], ClipCatalogue.Recipes.Where(r => r.Kind == ClipKind.Sound && r.Loops).Select(r => r.Key));
        Assert.All(ClipCatalogue.Recipes.Where(r => r.Kind == ClipKind.Music), r => Assert.True(r.Loops));
    }
}
