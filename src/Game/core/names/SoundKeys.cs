/*
 * Names sounds by string key and groups the keys into read-only lists, so code that plays one
 * sound and code that needs a whole set share one spelling. Music and effects are kept apart: the
 * music keys stand only in Music, while the button keys stand in both Buttons and Sounds. The
 * lists are written out by hand, so a new constant belongs to no group until it is added to one.
 */
namespace Tessaro.Ninja;

/// <summary>Every key the game asks the audio manager for: the music, the sound effects and the button sounds.</summary>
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

    public const string SelectMap = "select_map";
    public const string MapClear = "p_clear";

    public const string NinjaRun = "run";
    public const string NinjaStart = "player_start";
    public const string NinjaDash = "player_dash";
    public const string Shuriken = "shuriken";
    public const string KunaiRain = "kunai_rain";
    public const string EchoSlam = "echo_slam";
    /// <summary>
    /// The value is the bare "hit"; the impact keys below are separate sounds, picked by combo
    /// step.
    /// </summary>
    public const string Swing = "hit";
    public const string NinjaAttack1 = "Female_Attack01";
    public const string NinjaAttack2 = "Female_Attack02";
    public const string NinjaAttack3 = "Female_Attack03";
    public const string NinjaAttack4 = "Female_Attack04";
    /// <summary>
    /// HitImpacts holds these four in step order from index 0, so step 3 is HitImpacts[2].
    /// Reordering that list changes which step gets which sound.
    /// </summary>
    public const string HitImpact1 = "p_hit_impact_01";
    public const string HitImpact2 = "p_hit_impact_02";
    public const string HitImpact3 = "p_hit_impact_03";
    public const string HitImpact4 = "p_hit_impact_04";
    public const string NinjaDeath = "Female_Death";
    public const string NinjaFall = "p_die";

    public const string RogueAttack = "mob_nu_hit_attack";
    public const string FemaleHurt = "female_hit_scream";
    public const string FemaleDeath = "female_hit_die";
    public const string AssassinAttack = "mob_nam_hit_attack";
    public const string MaleHurt = "male_hit_scream";
    public const string MaleDeath = "male_hit_die";
    public const string TankAttack = "tanker_attack";
    public const string TankHurt = "tanker_hit";
    public const string TankDeath = "tanker_die";
    public const string ArcherAttack = "archer_attack";
    /// <summary>
    /// This value and the next begin with "acher", unlike the attack key. The string is what the
    /// audio manager is asked for, so change it only together with the name it has to match.
    /// </summary>
    public const string ArcherHurt = "acher_hit";
    public const string ArcherDeath = "acher_die";

    public const string BossStrike = "boss_skill_01";
    public const string BossLeap = "boss_skill_02";
    public const string BossVolley = "boss_skill_03";
    public const string BossBlast = "boss_skill_04";
    public const string BossHurt = "boss_take_hit";
    public const string BossDeath = "boss_die";

    public const string RaptorRun = "khung_long_run";
    public const string RaptorRoar = "khung_long_scream";

    /// <summary>
    /// Code that walks only Sounds does not meet these keys; it has to walk this list as well.
    /// </summary>
    public static IReadOnlyList<string> Music { get; } = [IntroMusic, MainMenuMusic, MobBattleMusic, BossBattleMusic];

    /// <summary>
    /// These keys are repeated at the end of Sounds, so code that walks both lists meets each of
    /// them twice.
    /// </summary>
    public static IReadOnlyList<string> Buttons { get; } = [ButtonClick, ButtonBack, ButtonStart];

    /// <summary>The impact sound of each step of the ninja's combo, 1 to 4.</summary>
    public static IReadOnlyList<string> HitImpacts { get; } = [HitImpact1, HitImpact2, HitImpact3, HitImpact4];

    /// <summary>Every sound effect the game plays by key, the button sounds included.</summary>
    public static IReadOnlyList<string> Sounds { get; } =
    [
        SelectMap, MapClear,
        NinjaRun, NinjaStart, NinjaDash, Shuriken, KunaiRain, EchoSlam, Swing,
        NinjaAttack1, NinjaAttack2, NinjaAttack3, NinjaAttack4,
        HitImpact1, HitImpact2, HitImpact3, HitImpact4,
        NinjaDeath, NinjaFall,
        RogueAttack, FemaleHurt, FemaleDeath,
        AssassinAttack, MaleHurt, MaleDeath,
        TankAttack, TankHurt, TankDeath,
        ArcherAttack, ArcherHurt, ArcherDeath,
        BossStrike, BossLeap, BossVolley, BossBlast, BossHurt, BossDeath,
        RaptorRun, RaptorRoar,
        ButtonClick, ButtonBack, ButtonStart,
    ];
}
