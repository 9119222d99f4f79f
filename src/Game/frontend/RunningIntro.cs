using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>The intro story's pages in reading order; it starts over from the first page whenever the intro opens.</summary>
public sealed class RunningIntro : Behaviour
{
    public static RunningIntro? instance;

    public SceneObject[] objectStoryPage = [];

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        World.Preferences.DeleteKey(PreferenceKeys.IdStoryPage);
        objectStoryPage[0].SetActive(true);
    }
}
