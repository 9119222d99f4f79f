using Veltrane.Desktop.Files;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// The services a desktop run hands its world, made before the window opens. <paramref name="SavesFiles"/> is
/// false for a copy of the game that found another one using its data folder: it writes nothing there.
/// <paramref name="Settings"/> is the settings file of <paramref name="Folders"/> being read ahead; without it the
/// file is read when the world takes its settings.
/// </summary>
public sealed record DesktopServices(Log Log, PreferencesStore Preferences, HostFolders Folders, int Seed, bool SavesFiles, SettingsReadAhead? Settings = null);
