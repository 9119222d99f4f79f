using Veltrane.Desktop.Files;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Hosting;

/// <summary>The services a desktop run hands its world, made before the window opens.</summary>
public sealed record DesktopServices(Log Log, PreferencesStore Preferences, HostFolders Folders, int Seed);
