namespace Veltrane.Engine.Physics;

/// <summary>
/// Finds the pairs of boxes that overlap without testing every pair: the boxes are sorted by where they start along
/// z (the length of a track) and swept in that order, so each is tested only against those still open at its start.
/// The order is kept between passes; boxes that moved a little are sorted again in a few swaps.
/// </summary>
internal sealed class AxisSweep
{
    /// <summary>Swaps allowed per box when sorting the kept order again, before it is sorted from scratch.</summary>
    private const int SwapsPerBox = 4;

    private readonly List<int> _open = new(PhysicsWorld.CollidersRoom);
    private int[] _order = new int[PhysicsWorld.CollidersRoom];
    private float[] _starts = new float[PhysicsWorld.CollidersRoom];
    private int _ordered;

    /// <summary>
    /// Fills <paramref name="into"/> with every pair of indices of <paramref name="boxes"/> that intersect (touching
    /// counts), the smaller index first, in no particular order. A box with a NaN in it meets nothing.
    /// </summary>
    public void FindOverlaps(ReadOnlySpan<Bounds> boxes, List<(int First, int Second)> into)
    {
        into.Clear();
        SortByStart(boxes);
        _open.Clear();
        for (int k = 0; k < boxes.Length; k++)
        {
            int index = _order[k];
            var box = boxes[index];
            if (!box.Intersects(box))
            {
                continue;
            }

            int kept = 0;
            for (int n = 0; n < _open.Count; n++)
            {
                int other = _open[n];
                if (boxes[other].Max.Z < box.Min.Z)
                {
                    continue;
                }

                _open[kept++] = other;
                if (box.Intersects(boxes[other]))
                {
                    into.Add(other < index ? (other, index) : (index, other));
                }
            }

            _open.RemoveRange(kept, _open.Count - kept);
            _open.Add(index);
        }
    }

    /// <summary>NaN sorts last, so that it cannot stop the boxes around it from being ordered.</summary>
    private static float StartOf(in Bounds box) => float.IsNaN(box.Min.Z) ? float.PositiveInfinity : box.Min.Z;

    private void SortByStart(ReadOnlySpan<Bounds> boxes)
    {
        int count = boxes.Length;
        if (_order.Length < count)
        {
            int size = Math.Max(count, _order.Length * 2);
            Array.Resize(ref _order, size);
            _starts = new float[size];
        }

        if (_ordered != count)
        {
            for (int k = 0; k < count; k++)
            {
                _order[k] = k;
            }

            _ordered = count;
            SortFromScratch(boxes);
            return;
        }

        for (int k = 0; k < count; k++)
        {
            _starts[k] = StartOf(boxes[_order[k]]);
        }

        if (!TryInsertionSort(count))
        {
            SortFromScratch(boxes);
        }
    }

    private void SortFromScratch(ReadOnlySpan<Bounds> boxes)
    {
        int count = boxes.Length;
        for (int k = 0; k < count; k++)
        {
            _starts[k] = StartOf(boxes[_order[k]]);
        }

        Array.Sort(_starts, _order, 0, count);
    }

    /// <summary>Sorts the kept order in place unless that takes more swaps than the budget; a half-sorted order is still a whole permutation.</summary>
    private bool TryInsertionSort(int count)
    {
        long budget = (long)SwapsPerBox * count;
        for (int k = 1; k < count; k++)
        {
            float start = _starts[k];
            int index = _order[k];
            int n = k - 1;
            while (n >= 0 && _starts[n] > start)
            {
                if (--budget < 0)
                {
                    _starts[n + 1] = start;
                    _order[n + 1] = index;
                    return false;
                }

                _starts[n + 1] = _starts[n];
                _order[n + 1] = _order[n];
                n--;
            }

            _starts[n + 1] = start;
            _order[n + 1] = index;
        }

        return true;
    }
}
