using System.Numerics;

namespace Tessaro.Ninja;

/// <summary>Movement of fighters along the ground.</summary>
public static class TrackMotion
{
    /// <summary>
    /// Steps from <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/> without
    /// passing it; between two points on the track the result stays exactly on it.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0f)
        {
            return to;
        }

        return from + (delta / distance * maxStep);
    }
}
