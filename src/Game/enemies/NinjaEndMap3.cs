using Tessaro.Ninja;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

/// <summary>
/// Starts the ending once the last map is won: hides a canvas, lets the ninja run left for a second, then lets
/// the raptor loose. Without the trailer flag it does nothing.
/// </summary>
public sealed class NinjaEndMap3 : Behaviour
{
    private const float RunSeconds = 1f;

    private static readonly Wait Run = Wait.Seconds(RunSeconds);

    private readonly KeptRoutines<EndingBeats> _runIn;

    public NinjaEndMap3() => _runIn = EndingBeats.Keep(this, [(Run, LetTheRaptorLoose)]);

    public NinjaController ninjaController = null!;
    public SceneObject Canvans = null!;
    public RaidRaptorController raidRaptorController = null!;

    protected override void OnFirstFrame()
    {
        ninjaController = NinjaController.instance!;
        if (!GameSetting.isTrailer)
        {
            return;
        }

        Canvans.SetActive(false);
        RaptorControls.ReleaseAll();
        UIInput.IsMoveLeft = true;
        _runIn.Start(_runIn.Free());
    }

    private void LetTheRaptorLoose()
    {
        UIInput.IsMoveLeft = false;
        raidRaptorController.Enabled = true;
    }
}
