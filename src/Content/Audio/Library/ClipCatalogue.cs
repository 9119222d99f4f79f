using Veltrane.Content.Audio.Music;
using Veltrane.Content.Audio.Music.Pieces;
using Veltrane.Content.Audio.Sounds;

namespace Veltrane.Content.Audio.Library;

/// <summary>One recipe per key: every piece of music and every sound the game can ask for.</summary>
public static class ClipCatalogue
{
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        Music(SoundKeys.IntroMusic, IntroTheme.Compose, 0.7f),
        Music(SoundKeys.MainMenuMusic, MainMenuTheme.Compose, 0.7f),
        Music(SoundKeys.MobBattleMusic, MobBattleTheme.Compose, 0.6f),
        Music(SoundKeys.BossBattleMusic, BossBattleTheme.Compose, 0.65f),

        Sound("select_map", InterfaceSounds.SelectMap),
        Sound("p_clear", InterfaceSounds.MapClear),
        new ClipRecipe("run", ClipKind.Sound, FootstepSounds.Run) { Volume = 0.5f, Loops = true },
        Sound("player_start", BladeSounds.Draw, 0.8f),
        Sound("player_dash", BladeSounds.Dash, 0.9f),
        Sound("shuriken", BladeSounds.Shuriken, 0.9f),
        Sound("kunai_rain", BladeSounds.KunaiRain, 0.9f),
        Sound("echo_slam", BladeSounds.EchoSlam),
        Sound("hit", BladeSounds.Swing, 0.7f),
        Sound("Female_Attack01", VoiceSounds.NinjaAttack1, 0.8f),
        Sound("Female_Attack02", VoiceSounds.NinjaAttack2, 0.8f),
        Sound("Female_Attack03", VoiceSounds.NinjaAttack3, 0.8f),
        Sound("Female_Attack04", VoiceSounds.NinjaAttack4, 0.85f),
        Sound("p_hit_impact_01", ImpactSounds.Light, 0.8f),
        Sound("p_hit_impact_02", ImpactSounds.Medium, 0.85f),
        Sound("p_hit_impact_03", ImpactSounds.Heavy, 0.9f),
        Sound("p_hit_impact_04", ImpactSounds.Crushing),
        Sound("Female_Death", VoiceSounds.NinjaDeath),
        Sound("p_die", ImpactSounds.BodyFall),
        Sound("mob_nu_hit_attack", VoiceSounds.RogueAttack, 0.75f),
        Sound("female_hit_scream", VoiceSounds.RogueHurt, 0.75f),
        Sound("female_hit_die", VoiceSounds.RogueDeath, 0.8f),
        Sound("mob_nam_hit_attack", VoiceSounds.AssassinAttack, 0.75f),
        Sound("male_hit_scream", VoiceSounds.MaleHurt, 0.75f),
        Sound("male_hit_die", VoiceSounds.MaleDeath, 0.8f),
        Sound("tanker_attack", CreatureSounds.TankAttack, 0.85f),
        Sound("tanker_hit", VoiceSounds.TankHurt, 0.8f),
        Sound("tanker_die", VoiceSounds.TankDeath, 0.85f),
        Sound("archer_attack", CreatureSounds.BowRelease, 0.8f),
        Sound("acher_hit", VoiceSounds.ArcherHurt, 0.75f),
        Sound("acher_die", VoiceSounds.ArcherDeath, 0.8f),
        Sound("boss_skill_01", CreatureSounds.BossStrike),
        Sound("boss_skill_02", CreatureSounds.BossLeap),
        Sound("boss_skill_03", CreatureSounds.BossVolley),
        Sound("boss_skill_04", CreatureSounds.BossBlast),
        Sound("boss_take_hit", CreatureSounds.BossHurt),
        Sound("boss_die", CreatureSounds.BossDeath),
        Sound("khung_long_run", CreatureSounds.RaptorSteps),
        Sound("khung_long_scream", CreatureSounds.RaptorRoar),
        Sound(SoundKeys.ButtonClick, InterfaceSounds.Click, 0.6f),
        Sound(SoundKeys.ButtonBack, InterfaceSounds.Back, 0.6f),
        Sound(SoundKeys.ButtonStart, InterfaceSounds.Start, 0.7f),
    ];

    private static ClipRecipe Sound(string key, Func<Synthesis.NoiseSource, float[]> synthesize, float volume = 1f) =>
        new(key, ClipKind.Sound, synthesize) { Volume = volume };

    private static ClipRecipe Music(string key, Func<LoopPiece> compose, float volume) =>
        new(key, ClipKind.Music, _ => LoopRenderer.Render(compose(), key)) { Volume = volume, Loops = true };
}
