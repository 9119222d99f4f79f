using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Stage;

/// <summary>Keys of the test stage: V shows a rewarded sponsored video, so its screen can be checked too.</summary>
public sealed class StageControls : Behaviour
{
    public static readonly AdPlacement Placement = new("stage");

    protected override void OnFrame()
    {
        if (!World.Input.WasPressed(Key.V))
        {
            return;
        }

        var ads = World.GetSystem<AdvertisingService>();
        if (!ads.IsInitialized)
        {
            ads.Initialize();
        }

        ads.ShowRewarded(AdNetwork.SponsorA, Placement);
    }
}
