using Veltrane.Engine;

namespace Veltrane.Content.Scenes;

/// <summary>
/// The ad manager and the internet manager, which live for the whole run. Every scene that offers HP boosts
/// makes them; the first copies are kept across scene loads and later ones remove themselves, so calling this
/// in each scene is safe.
/// </summary>
public static class PlatformManagers
{
    public static void Build(World world)
    {
        world.CreateObject("Ads manager").AddBehaviour<AdsManager>();
        world.CreateObject("Internet manager").AddBehaviour<InternetManager>();
    }
}
