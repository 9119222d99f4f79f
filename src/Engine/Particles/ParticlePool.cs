namespace Veltrane.Engine.Particles;

/// <summary>An effect's live particles packed at the front of one array that grows up to the cap and is reused.</summary>
internal sealed class ParticlePool
{
    private const int FirstCapacity = 16;

    /// <summary>Made with the effect, so that its first burst (most effects never hold more) makes no garbage in a fight.</summary>
    private Particle[] _items = new Particle[FirstCapacity];

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    public ref Particle this[int index] => ref _items[index];

    public bool TryAdd(in Particle particle, int cap)
    {
        if (Count >= cap)
        {
            return false;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Math.Min(cap, Math.Max(FirstCapacity, _items.Length * 2)));
        }

        _items[Count++] = particle;
        return true;
    }

    /// <summary>Makes room for <paramref name="capacity"/> particles now, keeping those alive.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _items.Length)
        {
            Array.Resize(ref _items, capacity);
        }
    }

    /// <summary>Removes a particle by moving the last one into its place.</summary>
    public void RemoveAt(int index) => _items[index] = _items[--Count];

    public void Clear() => Count = 0;
}
