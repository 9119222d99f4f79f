/*
 * Sets up a map once, on the first frame. It raises the flags the HP-boost button and the main
 * menu read, then activates the chosen level; BattleTally later uses idLevel to find that level
 * again.
 */
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>Switches on the level of the map chosen in the front end and starts the battle music.</summary>
public sealed class MapController : Behaviour
{
    public List<LevelController> levelController = [];
    public SceneObject BackBoss = null!;
    public SceneObject Back = null!;
    public int idLevel;

    protected override void OnFirstFrame()
    {
        GameSetting.IsGamePlay = true;
        UIMainMenuController.isGotInToGamePlay = true;
        AudioManager.PlayMusic(SoundKeys.MobBattleMusic, true);
        idLevel = MapProgress.PlayMap(World.Preferences, World.Log);
        // Map numbers start at 1 and list indexes at 0: with four levels, 1 to 4 pass, while 0 and
        // 5 stop here.
        if (idLevel < 1 || idLevel > levelController.Count)
        {
            World.Log.Warning($"Map {idLevel} has no level; none is started");
            return;
        }

        levelController[idLevel - 1].SceneObject.SetActive(true);
        if (idLevel == MapProgress.FinalMap)
        {
            BackBoss.SetActive(true);
            Back.SetActive(false);
        }
    }
}
