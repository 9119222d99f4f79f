namespace Veltrane.Content.Audio.Voices;

/// <summary>The first three resonances of an adult male vocal tract shaping one vowel, in hertz.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    /// <summary>"ah", as in a shout.</summary>
    public static readonly Vowel A = new(730, 1090, 2440);

    /// <summary>"eh".</summary>
    public static readonly Vowel E = new(530, 1840, 2480);

    /// <summary>"ee": the "y" of "hya".</summary>
    public static readonly Vowel I = new(270, 2290, 3010);

    /// <summary>"aw".</summary>
    public static readonly Vowel O = new(570, 840, 2410);

    /// <summary>"oo".</summary>
    public static readonly Vowel U = new(300, 870, 2240);

    /// <summary>"uh", as in a grunt.</summary>
    public static readonly Vowel Uh = new(640, 1190, 2390);

    /// <summary>"a" as in "cat": a bright, strained cry.</summary>
    public static readonly Vowel Ae = new(660, 1720, 2410);

    public static Vowel Lerp(Vowel from, Vowel to, double t) => new(
        from.F1 + ((to.F1 - from.F1) * t),
        from.F2 + ((to.F2 - from.F2) * t),
        from.F3 + ((to.F3 - from.F3) * t));
}
