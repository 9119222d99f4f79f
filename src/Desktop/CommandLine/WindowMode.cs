/*
 * Window states for a run; Windowed is the enum's zero value.
 */
namespace Veltrane.Desktop.CommandLine;

public enum WindowMode
{
    Windowed,
    Fullscreen,
}
