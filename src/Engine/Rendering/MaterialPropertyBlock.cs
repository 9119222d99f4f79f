namespace Veltrane.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material properties by name (a colour "_Color", a float "_Cutoff"). Renderers copy a
/// block in and out, so a fighter keeps one block and reuses it for every flash and dissolve step.
/// </summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>Room for the few properties a fighter sets, made with the block so that its first flash makes no garbage.</summary>
    private const int FirstCapacity = 2;

    private readonly List<(string Name, Color Value)> _colors = new(FirstCapacity);
    private readonly List<(string Name, float Value)> _floats = new(FirstCapacity);

    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0;

    public void SetColor(string name, Color value)
    {
        int index = IndexOf(_colors, name);
        if (index >= 0)
        {
            _colors[index] = (name, value);
        }
        else
        {
            _colors.Add((name, value));
        }
    }

    public void SetFloat(string name, float value)
    {
        int index = IndexOf(_floats, name);
        if (index >= 0)
        {
            _floats[index] = (name, value);
        }
        else
        {
            _floats.Add((name, value));
        }
    }

    public bool TryGetColor(string name, out Color value)
    {
        int index = IndexOf(_colors, name);
        value = index >= 0 ? _colors[index].Value : default;
        return index >= 0;
    }

    public bool TryGetFloat(string name, out float value)
    {
        int index = IndexOf(_floats, name);
        value = index >= 0 ? _floats[index].Value : 0f;
        return index >= 0;
    }

    /// <summary>The colour set under <paramref name="name"/>, or transparent black when none is.</summary>
    public Color GetColor(string name) => TryGetColor(name, out var value) ? value : default;

    /// <summary>The float set under <paramref name="name"/>, or 0 when none is.</summary>
    public float GetFloat(string name) => TryGetFloat(name, out var value) ? value : 0f;

    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
    }

    /// <summary>Makes this block hold exactly what <paramref name="other"/> holds.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this))
        {
            return;
        }

        _colors.Clear();
        _colors.AddRange(other._colors);
        _floats.Clear();
        _floats.AddRange(other._floats);
    }

    private static int IndexOf<T>(List<(string Name, T Value)> entries, string name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
