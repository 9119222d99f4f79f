namespace Veltrane.Content.Audio.Library;

/// <summary>
/// The keys the game asks the audio manager for. The game's code names them as text; content that binds a key
/// (a UI button's sound) takes it from here.
/// </summary>
public static class SoundKeys
{
    public const string IntroMusic = "bg_intro";
    public const string MainMenuMusic = "bg_main_menu";
    public const string MobBattleMusic = "bg_attack_mob";
    public const string BossBattleMusic = "bg_attack_boss";

    /// <summary>The sound UI buttons play for an ordinary press.</summary>
    public const string ButtonClick = "button_click";

    /// <summary>For buttons that close a panel or go back.</summary>
    public const string ButtonBack = "button_back";

    /// <summary>For buttons that start something: play, next map, restart.</summary>
    public const string ButtonStart = "button_start";

    public static IReadOnlyList<string> Music { get; } = [IntroMusic, MainMenuMusic, MobBattleMusic, BossBattleMusic];

    public static IReadOnlyList<string> Buttons { get; } = [ButtonClick, ButtonBack, ButtonStart];

    /// <summary>Every sound effect the game plays by key, the button sounds included.</summary>
    public static IReadOnlyList<string> Sounds { get; } =
    [
        "select_map", "p_clear",
        "run", "player_start", "player_dash", "shuriken", "kunai_rain", "echo_slam", "hit",
        "Female_Attack01", "Female_Attack02", "Female_Attack03", "Female_Attack04",
        "p_hit_impact_01", "p_hit_impact_02", "p_hit_impact_03", "p_hit_impact_04",
        "Female_Death", "p_die",
        "mob_nu_hit_attack", "female_hit_scream", "female_hit_die",
        "mob_nam_hit_attack", "male_hit_scream", "male_hit_die",
        "tanker_attack", "tanker_hit", "tanker_die",
        "archer_attack", "acher_hit", "acher_die",
        "boss_skill_01", "boss_skill_02", "boss_skill_03", "boss_skill_04", "boss_take_hit", "boss_die",
        "khung_long_run", "khung_long_scream",
        ButtonClick, ButtonBack, ButtonStart,
    ];
}
