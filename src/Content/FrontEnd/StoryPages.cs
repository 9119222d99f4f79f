/*
 * Supplies the intro's texts and pictures as a list whose order is the reading order, which
 * StoryPanel turns into page numbers and its final button.
 */
using Veltrane.Content.Maps;

namespace Veltrane.Content.FrontEnd;

/// <summary>The intro story, in reading order: how the ninja sets out on the road through the ten maps to the demon's gate.</summary>
public static class StoryPages
{
    /// <summary>
    /// Pictures are passed as delegates and drawn only when a page is built. Road also needs the
    /// maps, so a lambda captures them; its stops follow that list, while the "ten lands" in the
    /// text is fixed.
    /// </summary>
    public static IReadOnlyList<StoryPage> Create(IReadOnlyList<MapDefinition> maps) =>
    [
        new("For a hundred years the bamboo grove knew only wind and birdsong.",
            "Then, beyond the mountains, the demon's gate opened.",
            StoryPictures.Grove),
        new("Its servants came down with the dusk: rogues, assassins, archers and giants.",
            "By morning the mountain village was ash.",
            StoryPictures.Village),
        new("One student of the grove was left, and her master's sword.",
            "She swore to close the gate, or to fall before it.",
            StoryPictures.Vow),
        new("The road runs through ten lands: river and snow, temple and sand, swamp, fire and storm.",
            "Every one of them is watched.",
            picture => StoryPictures.Road(picture, maps)),
        new("At its end stands the demon's gate, and the giant who guards it.",
            string.Empty,
            StoryPictures.Gate),
    ];
}
