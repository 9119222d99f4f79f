/*
 * Binds sound keys to the functions that synthesize their clips, as data only: reading the lists
 * synthesizes nothing. ClipLibrary.Shared passes both lists to Synthesizing, which has the recipes
 * split by whether NeededFirst holds their key and makes that group before the others.
 * ClipSynthesizer then calls the recipes' delegates on worker threads, several at once, so they
 * must not share state they change.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Music;
using Veltrane.Content.Audio.Music.Pieces;
using Veltrane.Content.Audio.Sounds;

namespace Veltrane.Content.Audio.Library;

/// <summary>One recipe per key: every piece of music and every sound the game can ask for.</summary>
public static class ClipCatalogue
{
    /// <summary>What the first screens play: the intro's and the menu's music and the buttons' sounds, made before the rest.</summary>
    public static IReadOnlyCollection<string> NeededFirst { get; } =
    [
        SoundKeys.IntroMusic, SoundKeys.MainMenuMusic, SoundKeys.ButtonClick, SoundKeys.ButtonBack, SoundKeys.ButtonStart, SoundKeys.SelectMap,
    ];

    /// <summary>
    /// Keys must be unique, since ClipLibrary adds each to a dictionary and a repeated one throws
    /// while the library is built. This order, not that of NeededFirst, is the order recipes start
    /// in within each group, and the order of a manager's records. NinjaRun is built directly
    /// because the Sound helper leaves Loops false.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        Music(SoundKeys.IntroMusic, IntroTheme.Compose, 0.7f),
        Music(SoundKeys.MainMenuMusic, MainMenuTheme.Compose, 0.7f),
        Music(SoundKeys.MobBattleMusic, MobBattleTheme.Compose, 0.6f),
        Music(SoundKeys.BossBattleMusic, BossBattleTheme.Compose, 0.65f),

        Sound(SoundKeys.SelectMap, InterfaceSounds.SelectMap),
        Sound(SoundKeys.MapClear, InterfaceSounds.MapClear),
        new ClipRecipe(SoundKeys.NinjaRun, ClipKind.Sound, FootstepSounds.Run) { Volume = 0.5f, Loops = true },
        Sound(SoundKeys.NinjaStart, BladeSounds.Draw, 0.8f),
        Sound(SoundKeys.NinjaDash, BladeSounds.Dash, 0.9f),
        Sound(SoundKeys.Shuriken, BladeSounds.Shuriken, 0.9f),
        Sound(SoundKeys.KunaiRain, BladeSounds.KunaiRain, 0.9f),
        Sound(SoundKeys.EchoSlam, BladeSounds.EchoSlam),
        Sound(SoundKeys.Swing, BladeSounds.Swing, 0.7f),
        Sound(SoundKeys.NinjaAttack1, VoiceSounds.NinjaAttack1, 0.8f),
        Sound(SoundKeys.NinjaAttack2, VoiceSounds.NinjaAttack2, 0.8f),
        Sound(SoundKeys.NinjaAttack3, VoiceSounds.NinjaAttack3, 0.8f),
        Sound(SoundKeys.NinjaAttack4, VoiceSounds.NinjaAttack4, 0.85f),
        Sound(SoundKeys.HitImpact1, ImpactSounds.Light, 0.8f),
        Sound(SoundKeys.HitImpact2, ImpactSounds.Medium, 0.85f),
        Sound(SoundKeys.HitImpact3, ImpactSounds.Heavy, 0.9f),
        Sound(SoundKeys.HitImpact4, ImpactSounds.Crushing),
        Sound(SoundKeys.NinjaDeath, VoiceSounds.NinjaDeath),
        Sound(SoundKeys.NinjaFall, ImpactSounds.BodyFall),
        Sound(SoundKeys.RogueAttack, VoiceSounds.RogueAttack, 0.75f),
        Sound(SoundKeys.FemaleHurt, VoiceSounds.RogueHurt, 0.75f),
        Sound(SoundKeys.FemaleDeath, VoiceSounds.RogueDeath, 0.8f),
        Sound(SoundKeys.AssassinAttack, VoiceSounds.AssassinAttack, 0.75f),
        Sound(SoundKeys.MaleHurt, VoiceSounds.MaleHurt, 0.75f),
        Sound(SoundKeys.MaleDeath, VoiceSounds.MaleDeath, 0.8f),
        Sound(SoundKeys.TankAttack, CreatureSounds.TankAttack, 0.85f),
        Sound(SoundKeys.TankHurt, VoiceSounds.TankHurt, 0.8f),
        Sound(SoundKeys.TankDeath, VoiceSounds.TankDeath, 0.85f),
        Sound(SoundKeys.ArcherAttack, CreatureSounds.BowRelease, 0.8f),
        Sound(SoundKeys.ArcherHurt, VoiceSounds.ArcherHurt, 0.75f),
        Sound(SoundKeys.ArcherDeath, VoiceSounds.ArcherDeath, 0.8f),
        Sound(SoundKeys.BossStrike, CreatureSounds.BossStrike),
        Sound(SoundKeys.BossLeap, CreatureSounds.BossLeap),
        Sound(SoundKeys.BossVolley, CreatureSounds.BossVolley),
        Sound(SoundKeys.BossBlast, CreatureSounds.BossBlast),
        Sound(SoundKeys.BossHurt, CreatureSounds.BossHurt),
        Sound(SoundKeys.BossDeath, CreatureSounds.BossDeath),
        Sound(SoundKeys.RaptorRun, CreatureSounds.RaptorSteps),
        Sound(SoundKeys.RaptorRoar, CreatureSounds.RaptorRoar),
        Sound(SoundKeys.ButtonClick, InterfaceSounds.Click, 0.6f),
        Sound(SoundKeys.ButtonBack, InterfaceSounds.Back, 0.6f),
        Sound(SoundKeys.ButtonStart, InterfaceSounds.Start, 0.7f),
    ];

    /// <summary>
    /// The volume is only stored beside the clip; ClipSynthesizer does not scale the samples by it,
    /// so changing it leaves the waveform as it was.
    /// </summary>
    private static ClipRecipe Sound(string key, Func<Synthesis.NoiseSource, float[]> synthesize, float volume = 1f) =>
        new(key, ClipKind.Sound, synthesize) { Volume = volume };

    /// <summary>
    /// Composing waits until the recipe is synthesized and happens again on each synthesis. The
    /// noise source handed in is ignored; the renderer gets the key instead.
    /// </summary>
    private static ClipRecipe Music(string key, Func<LoopPiece> compose, float volume) =>
        new(key, ClipKind.Music, _ => LoopRenderer.Render(compose(), key)) { Volume = volume, Loops = true };
}
