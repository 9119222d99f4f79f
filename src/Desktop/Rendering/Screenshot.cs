/*
 * Reads the frame back from the screen and exports it, creating the target folder first and
 * reporting I/O failures through the log and a false result.
 */
using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering;

/// <summary>Writes what has been drawn this frame, before it is shown, as a PNG file.</summary>
public static class Screenshot
{
    public static bool Save(string path, Log log)
    {
        try
        {
            // Resolving the full path first gives a bare file name a folder too; a root path
            // yields null.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot not written: the folder of '{path}' cannot be made ({error.Message}).");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        // Freed before the result is examined, so a failed export releases the image too.
        Raylib.UnloadImage(image);
        if (written)
        {
            log.Info($"Screenshot written to '{path}'.");
        }
        else
        {
            log.Error($"Screenshot not written to '{path}'.");
        }

        return written;
    }
}
