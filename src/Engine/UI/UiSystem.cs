using System.Numerics;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Focus;
using Veltrane.Engine.UI.Overlay;
using Veltrane.Engine.UI.Pointers;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Engine.UI;

/// <summary>
/// The UI of a world (<c>world.GetSystem&lt;UiSystem&gt;()</c>). At step 2 of each frame, right after the input
/// poll, it empties the debug pass, lays the canvases out for the current <see cref="ScreenSize"/> and delivers
/// the pointer events of the mouse and of each touch. The host reports the size with <see cref="SetScreenSize"/> (and,
/// with a real font, sets <see cref="TextMeasurer"/>), and at its draw step calls <see cref="BuildDrawList"/> and draws the
/// items in order, then the <see cref="DebugPass"/> on top. After the pointers it moves the keyboard and gamepad
/// focus over the buttons of the topmost canvas that has any (see <see cref="Button.Focusable"/> and <see cref="Canvas.Back"/>).
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly DrawListBuilder _drawList = new();
    private readonly PointerDispatcher _pointers;
    private readonly FocusNavigator _focus;
    private readonly PressCapture _capture = new();
    private Vector2 _screenSize = Canvas.DefaultReferenceSize;
    private ITextMeasurer _textMeasurer = ApproximateTextMeasurer.Instance;
    private (int Width, int Height)? _lastRefusedSize;
    private int _enableCount;

    public UiSystem()
    {
        _pointers = new PointerDispatcher(this);
        _focus = new FocusNavigator(this);
    }

    /// <summary>The drawing surface's size in pixels, as the host last reported it; 1280 by 720 until then.</summary>
    public Vector2 ScreenSize => _screenSize;

    /// <summary>Measures text for wrapping and alignment; the headless default gives every character the same width.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    public DebugPass DebugPass { get; } = new();

    /// <summary>Screen pixels a pointer must move before a drag takes it from the element it went down on (a list scrolled from one of its buttons).</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>
    /// While set (a full-screen host overlay such as a sponsored video is up), the UI sees no pointer: held
    /// buttons are let go, nothing is hovered, and no press or click gets through; the focus takes no key either.
    /// </summary>
    public bool PointersBlocked { get; set; }

    /// <summary>Whether a <see cref="CaptureNextPress"/> is waiting for its press.</summary>
    public bool IsCapturing => _capture.IsActive;

    /// <summary>
    /// From the next frame on, every press (gamepad controls first, then keys, then a click or touch) goes to
    /// <paramref name="take"/> and nowhere else, until it returns true for one: pointers reach no element and the
    /// focus does not move meanwhile. A control remapped in the settings is read this way.
    /// </summary>
    public void CaptureNextPress(Func<InputPress, bool> take) => _capture.Begin(take);

    public void CancelCapture() => _capture.Cancel();

    /// <summary>The enabled canvases, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The visible elements as of the last layout, in draw order.</summary>
    public ReadOnlySpan<UiDrawItem> DrawList => _drawList.Items;

    /// <summary>The host reports the size of the drawing surface in pixels, each frame or when it changes; a size that is not positive is refused.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            _screenSize = new Vector2(width, height);
            _lastRefusedSize = null;
            return;
        }

        if (_lastRefusedSize != (width, height))
        {
            _lastRefusedSize = (width, height);
            World.Log.Warning($"Screen size {width}×{height} ignored; the UI keeps {_screenSize.X}×{_screenSize.Y}.");
        }
    }

    /// <summary>Lays the UI out for the current screen and lists what to draw, in order; the list is reused, so take it each frame.</summary>
    public ReadOnlySpan<UiDrawItem> BuildDrawList()
    {
        SortCanvases();
        return _drawList.Build(_canvases, _screenSize);
    }

    /// <summary>The topmost raycast target under a screen point, as of the last layout.</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        var items = _drawList.Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            var element = item.Element;
            if (element.RaycastTarget && element.IsActiveAndEnabled
                && (!item.IsClipped || item.ScreenClip.Contains(screenPoint))
                && element.Hits(screenPoint, item.ScreenRect))
            {
                return element;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.EnableOrder = _enableCount++;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Raised in the pointer step before this frame's pointers reach the UI, while they are let through: a part
    /// of the UI that wakes on a touch can show itself here, and the touch lands on what it showed.
    /// </summary>
    public event Action? PointersArriving;

    protected internal override void DispatchPointerEvents()
    {
        DebugPass.Clear();
        if (!PointersBlocked && !_capture.IsActive)
        {
            PointersArriving?.Invoke();
        }

        BuildDrawList();
        if (PointersBlocked)
        {
            _pointers.LiftAll();
        }
        else if (_capture.IsActive)
        {
            _pointers.LiftAll();
            _capture.Offer(World.Input);
        }
        else
        {
            _pointers.Dispatch(World.Input);
            _focus.Navigate(_canvases, World.Input);
        }
    }

    /// <summary>A button pressed with the pointer takes the focus, so a panel it opens gives the focus back to it.</summary>
    internal void FocusClicked(Button button) => _focus.FollowClick(button);

    protected internal override void OnSceneUnloaded()
    {
        _pointers.ForgetObjects();
        _focus.Forget();
        _capture.Cancel();
    }

    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableOrder > b.EnableOrder;
}
