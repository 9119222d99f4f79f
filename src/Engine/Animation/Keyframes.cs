namespace Veltrane.Engine.Animation;

/// <summary>Finds the pair of keys around a time and how far between them it lies.</summary>
internal static class Keyframes
{
    /// <summary>
    /// For sorted key <paramref name="times"/>, the index of the key at or before <paramref name="time"/> and the weight
    /// towards the next one. Before the first key and after the last one the nearest key holds.
    /// </summary>
    public static (int Index, float Weight) Locate(float[] times, float time)
    {
        int last = times.Length - 1;
        if (last <= 0 || time <= times[0])
        {
            return (0, 0f);
        }

        if (time >= times[last])
        {
            return (last, 0f);
        }

        int low = 0;
        int high = last;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        float span = times[high] - times[low];
        return (low, span > 0f ? (time - times[low]) / span : 0f);
    }
}
