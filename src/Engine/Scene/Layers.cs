namespace Veltrane.Engine.Scene;

/// <summary>
/// The physics layers, looked up by name. The engine has <c>Default</c>, <c>UI</c> and <c>Effects</c>; a game
/// defines its own. Masks are bit sets of layer indices, so there are at most <see cref="MaxCount"/> layers.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int MaxCount = 32;

    public const int AllLayers = -1;

    private static readonly Lock Gate = new();

    private static volatile string[] _names = ["Default", "UI", "Effects"];

    public static int Count => _names.Length;

    /// <summary>The index of the named layer, adding it after the others when it is new.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    /// <exception cref="InvalidOperationException">All <see cref="MaxCount"/> layers are taken.</exception>
    public static int Define(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            int known = NameToLayer(name);
            if (known >= 0)
            {
                return known;
            }

            if (_names.Length == MaxCount)
            {
                throw new InvalidOperationException($"No room for the layer '{name}': all {MaxCount} layers are taken.");
            }

            _names = [.. _names, name];
            return _names.Length - 1;
        }
    }

    /// <summary>The index of the named layer, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(_names, name);

    public static string LayerToName(int layer)
    {
        var names = _names;
        return layer >= 0 && layer < names.Length ? names[layer] : string.Empty;
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>A mask of the given layer indices.</summary>
    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
