namespace Veltrane.Engine.Audio;

/// <summary>
/// A mixer built by code: a master group with child groups, and exposed parameters in decibels, each
/// driving one group's level (the settings sliders and the mute toggle write them by name).
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer", string masterGroupName = "Master")
    {
        Name = name;
        Master = new AudioMixerGroup(this, masterGroupName, null);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyCollection<string> ExposedParameters => _exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/>, or under the master group.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"Group '{parent}' belongs to another mixer.", nameof(parent));
        }

        return new AudioMixerGroup(this, name, parent);
    }

    /// <summary>The first group of that name, searching from the master group down.</summary>
    public AudioMixerGroup? FindGroup(string name) => Find(Master, name);

    /// <summary>Exposes the level of <paramref name="group"/> as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this)
        {
            throw new ArgumentException($"Group '{group}' belongs to another mixer.", nameof(group));
        }

        if (!_exposed.TryAdd(parameter, group))
        {
            throw new ArgumentException($"Mixer '{Name}' already exposes a parameter named '{parameter}'.", nameof(parameter));
        }
    }

    /// <summary>Sets an exposed parameter in decibels; false when the mixer has no such parameter or the value is not a number.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (float.IsNaN(decibels) || !_exposed.TryGetValue(parameter, out var group))
        {
            return false;
        }

        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when the mixer has no such parameter.</summary>
    public bool TryGetFloat(string parameter, out float decibels)
    {
        if (_exposed.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }

        decibels = 0f;
        return false;
    }

    private static AudioMixerGroup? Find(AudioMixerGroup group, string name)
    {
        if (group.Name == name)
        {
            return group;
        }

        foreach (var child in group.Children)
        {
            var found = Find(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
