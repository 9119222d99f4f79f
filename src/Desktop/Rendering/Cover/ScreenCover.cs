using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Meshes;

namespace Veltrane.Desktop.Rendering.Cover;

/// <summary>
/// One frame's shapes that hide what is behind them (the ground's faces), the rows of the screen they cover
/// (<see cref="CoverCut"/>), and the scissor that keeps the bodies wholly behind them off those rows. The sky, the
/// backdrop's layers and the track's far ends reach down behind the ground; without the cut llvmpipe rasterizes
/// and depth-tests all of that only to reject it. The lists are kept between frames.
/// </summary>
public sealed class ScreenCover
{
    // The ground has three faces; room for a few more shapes from the start.
    private readonly List<CoverShape> _shapes = new(8);
    private CoveredBand[] _bands = new CoveredBand[8];
    private CoverCut _cut;
    private bool _scissoring;

    /// <summary>The pixels of what the scene is drawn into this frame: the window, or the smaller target of a render scale below 100 %.</summary>
    public (int Width, int Height) Target { get; set; }

    /// <summary>Adds a shape that hides what is behind it: an opaque, whole quad or box, <paramref name="vertices"/> placed by <paramref name="world"/>.</summary>
    public void Add(in Matrix4x4 world, SharedVertices vertices) => _shapes.Add(new CoverShape(world, vertices.Positions));

    /// <summary>Works out the frame's cut through the camera's matrices (System.Numerics row vectors) on <see cref="Target"/>.</summary>
    public void Measure(in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (_bands.Length < _shapes.Count)
        {
            _bands = new CoveredBand[_shapes.Count];
        }

        _cut = CoverCut.Of(CollectionsMarshal.AsSpan(_shapes), view, projection, Target.Height, _bands);
    }

    /// <summary>
    /// Marks which of the opaque bodies, in the order they are drawn, are kept off the covered rows. Only bodies wholly
    /// behind the cover may be; of each run of them, those from the first that gains from it on are, starting where
    /// its run of one shader starts, so the marks split as few draw calls as they can (a fighter standing just behind
    /// the ground, its feet at the cover's top, is left whole in its call).
    /// </summary>
    internal void Mark(Span<BodyDraw> draws, in Matrix4x4 view)
    {
        int runStart = -1;
        bool marking = false;
        for (int i = 0; i < draws.Length; i++)
        {
            var draw = draws[i];
            var (behind, worth) = _cut.Place(draw.World, draw.Vertices.Least, draw.Vertices.Most, view);
            if (!behind)
            {
                runStart = -1;
                marking = false;
                continue;
            }

            if (runStart < 0)
            {
                runStart = i;
            }

            if (!marking && worth)
            {
                marking = true;
                for (int k = i - 1; k >= runStart && draws[k].Shader == draw.Shader; k--)
                {
                    draws[k] = draws[k] with { BehindCover = true };
                }
            }

            if (marking)
            {
                draws[i] = draw with { BehindCover = true };
            }
        }
    }

    /// <summary>Keeps what is drawn next off the covered rows, or lets it reach every row again.</summary>
    public void KeepOffCover(bool behindCover)
    {
        bool scissor = behindCover && _cut.Cuts;
        if (scissor == _scissoring)
        {
            return;
        }

        _scissoring = scissor;
        if (scissor)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, _cut.KeptFromRow, Target.Width, Target.Height - _cut.KeptFromRow);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>Forgets the frame's shapes and cut.</summary>
    public void Clear()
    {
        KeepOffCover(false);
        _shapes.Clear();
        _cut = CoverCut.None;
    }
}
