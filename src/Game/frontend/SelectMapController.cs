using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>Numbers the map buttons up to the highest unlocked map; the rest stay locked.</summary>
public sealed class SelectMapController : Behaviour
{
    public List<SelectMapItem> selectMapItems = [];
    public int idLevel;

    protected override void OnFirstFrame()
    {
        idLevel = MapProgress.IdMap(World.Preferences, World.Log);
        for (int i = 0; i < idLevel && i < selectMapItems.Count; i++)
        {
            selectMapItems[i].id = i + 1;
        }
    }
}
