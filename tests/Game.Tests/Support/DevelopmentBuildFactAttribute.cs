using Veltrane.Content.Hud;

namespace Veltrane.Game.Tests.Support;

/// <summary>A check of a developer panel: skipped, with the reason, in a release build, where the panels do not exist.</summary>
public sealed class DevelopmentBuildFactAttribute : FactAttribute
{
    public DevelopmentBuildFactAttribute()
    {
        if (!DevelopmentBuild.IsOn)
        {
            Skip = "The developer panels exist only in development (Debug) builds.";
        }
    }
}
