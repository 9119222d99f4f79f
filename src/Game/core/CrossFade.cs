namespace Tessaro.Ninja;

/// <summary>The cross-fade lookup every fighter's state change uses.</summary>
public static class CrossFade
{
    public const float DefaultNormalizedTime = 0.1f;

    /// <summary>The fade of the first entry for (<paramref name="from"/>, <paramref name="to"/>), or 0.1 when none matches.</summary>
    public static float CrossFadeTime(IReadOnlyList<AnimationCrossFadeConfig>? configs, State from, State to)
    {
        if (configs is null)
        {
            return DefaultNormalizedTime;
        }

        for (int i = 0; i < configs.Count; i++)
        {
            var config = configs[i];
            if (config.from == from && config.to == to)
            {
                return config.normalizedTime;
            }
        }

        return DefaultNormalizedTime;
    }
}
