using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene at a share of the window's pixels (the render scale) and stretches it over the window,
/// smoothed, before the UI is drawn at full size. It owns the smaller target, made when first needed and made again
/// when the window's size or the scale changes; at full scale it holds none and the scene goes straight to the
/// window.
/// </summary>
public sealed class ScaledSceneTarget(Log log) : IDisposable
{
    private RenderTexture2D _target;
    private bool _drawingIntoTarget;
    private (int Width, int Height) _refusedSize;

    /// <summary>
    /// Sends what is drawn until <see cref="End"/> into the target, cleared to <paramref name="background"/>, when
    /// <paramref name="percent"/> is below 100, and says so; otherwise (or when the driver refuses the target) what
    /// is drawn goes to the window, and false.
    /// </summary>
    public bool Begin(int percent, Color background)
    {
        if (percent >= 100)
        {
            Release();
            return false;
        }

        // The window's pixels, not its screen units: on a HiDPI screen these are more.
        int width = Math.Max(1, (int)Math.Round(Raylib.GetRenderWidth() * percent / 100.0));
        int height = Math.Max(1, (int)Math.Round(Raylib.GetRenderHeight() * percent / 100.0));
        if (!Fits(width, height) && !Make(width, height))
        {
            return false;
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        _drawingIntoTarget = true;
        return true;
    }

    /// <summary>Ends the scene begun by <see cref="Begin"/>; when it went into the target, stretches that over the window.</summary>
    public void End()
    {
        if (!_drawingIntoTarget)
        {
            return;
        }

        _drawingIntoTarget = false;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // The target's rows run bottom up; its alpha is what blending left there, so it is copied, not blended.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, window, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The target's pixels, while the scene is drawn into it.</summary>
    public (int Width, int Height) Size => (_target.Texture.Width, _target.Texture.Height);

    public void Dispose() => Release();

    private bool Fits(int width, int height) =>
        _target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height;

    private bool Make(int width, int height)
    {
        if (_refusedSize == (width, height))
        {
            return false;
        }

        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            log.Warning($"The driver refused a {width}x{height} render target; the scene is drawn at full scale.");
            Release();
            _refusedSize = (width, height);
            return false;
        }

        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _refusedSize = default;
        return true;
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
