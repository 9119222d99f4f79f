using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering;

/// <summary>Writes what has been drawn this frame, before it is shown, as PNG files.</summary>
public static class Screenshot
{
    /// <summary>Reads the frame once and writes it to each of <paramref name="paths"/>; false when any was not written.</summary>
    public static bool Save(IReadOnlyList<string> paths, Log log)
    {
        var image = Raylib.LoadImageFromScreen();
        bool all = true;
        foreach (var path in paths)
        {
            all &= Export(image, path, log);
        }

        Raylib.UnloadImage(image);
        return all;
    }

    private static bool Export(Image image, string path, Log log)
    {
        try
        {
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

        bool written = Raylib.ExportImage(image, path);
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
