namespace Veltrane.Desktop.Tests.Support;

/// <summary>A test that opens the real window: skipped, with the reason, where the virtual X server is not installed.</summary>
public sealed class RequiresXvfbFactAttribute : FactAttribute
{
    public const string Reason = "Xvfb is not installed (xvfb-run is not on PATH); .ci/install-deps installs it.";

    public RequiresXvfbFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled)
        {
            Skip = Reason;
        }
    }
}

/// <summary>A table of window checks: skipped, with the reason, where the virtual X server is not installed.</summary>
public sealed class RequiresXvfbTheoryAttribute : TheoryAttribute
{
    public RequiresXvfbTheoryAttribute()
    {
        if (!VirtualDisplay.IsInstalled)
        {
            Skip = RequiresXvfbFactAttribute.Reason;
        }
    }
}
