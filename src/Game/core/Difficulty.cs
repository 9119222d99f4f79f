namespace Tessaro.Ninja;

/// <summary>How hard the fights are; chosen in the settings panel and kept in the settings file.</summary>
public enum Difficulty
{
    /// <summary>The ninja takes half the damage and the enemies strike less often.</summary>
    Story,

    /// <summary>The fights as tuned.</summary>
    Normal,

    /// <summary>The enemies take more blows to fall and hit harder.</summary>
    Hard,
}
