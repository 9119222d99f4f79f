using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Support;

/// <summary>
/// The game's static fields, which outlive scenes by design, put back to how a fresh run starts. Every
/// fixture that builds game scenes calls this before and after; a new static field gets its line here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        UIInput.IsAttack = UIInput.IsDash = UIInput.IsMoveLeft = UIInput.IsMoveRight = false;
        UIInput.IsSkill1 = UIInput.IsSkill2 = UIInput.IsSkill3 = false;
        NinjaController.instance = null;
        UIMainHealthBar.instance = null;
        UIBossHealthBar.instance = null;
        UIGameOver.instance = null;
        AudioManager.instance = null;
        CameraController.instance = null;
        GameSetting.IsPause = false;
        GameSetting.isTrailer = false;
        GameSetting.IsGamePlay = false;
        UIMainMenuController.instance = null;
        UIMainMenuController.isGotInToGamePlay = false;
        RunningIntro.instance = null;
        FrontEndHooks.OpenSettings = null;
        FrontEndHooks.OpenModels = null;
        InternetManager.reachabilityVerifier = null;
    }
}
