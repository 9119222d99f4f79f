using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI;

/// <summary>
/// The root of a UI: its object and the objects below it are laid out in reference pixels (1280 by 720 unless
/// told otherwise) and scaled to the screen the host reports to the <see cref="UiSystem"/>. With the default
/// <see cref="CanvasScaleMode.Fit"/> the scale is the smaller of the two screen-to-reference ratios, so the
/// canvas always holds the whole reference layout and elements anchored to a corner stay in that corner.
/// Canvases draw in <see cref="SortOrder"/>, then in the order they were enabled; a canvas below another
/// canvas is laid out as a plain element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    private Vector2 _referenceSize = DefaultReferenceSize;

    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set => _referenceSize = Vector2.Max(value, Vector2.One);
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>Canvases with a higher order draw later, on top, and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel at the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas's own size in reference pixels at the last layout: the screen divided by the scale.</summary>
    public Vector2 Size { get; private set; } = DefaultReferenceSize;

    /// <summary>
    /// What Escape (or the gamepad's right face button) does while this canvas holds the focus, as a panel that
    /// closes or goes back to the screen before it; none when null.
    /// </summary>
    public Action? Back { get; set; }

    /// <summary>
    /// False leaves the arrow keys (and the gamepad's stick and d-pad, which hold them) to the screen's own use, such
    /// as turning a model; Tab and Shift+Tab still step through its buttons.
    /// </summary>
    public bool ArrowsMoveFocus { get; set; } = true;

    internal int EnableOrder { get; set; }

    /// <summary>True for a canvas inside another, which lays it out and lends it its focus as one of its own elements.</summary>
    internal bool IsNested => Transform.Parent?.SceneObject.GetInParents<Canvas>() is not null;

    /// <summary>Fits the canvas to a screen of the given size in pixels.</summary>
    internal void FitTo(Vector2 screenSize)
    {
        var ratio = screenSize / _referenceSize;
        Scale = ScaleMode == CanvasScaleMode.MatchHeight ? ratio.Y : Math.Min(ratio.X, ratio.Y);
        Size = screenSize / Scale;
    }

    protected internal override void OnEnable() => World.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => World.GetSystem<UiSystem>().Unregister(this);
}
