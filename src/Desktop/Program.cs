using Veltrane.Engine.Hosting;

namespace Veltrane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // No window yet: run the world headless for a few seconds so the build can be tried end to end.
        using var host = new HeadlessHost(new HeadlessHostOptions { RethrowBehaviourErrors = false });
        host.StepSeconds(2f);
        Console.WriteLine($"Veltrane (headless): ran {host.World.Clock.FrameCount} frames. The window arrives with the desktop host.");
        return 0;
    }
}
