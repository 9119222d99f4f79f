using Veltrane.Content.Audio.Synthesis;
using Veltrane.Content.Audio.Voices;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>
/// Shouts and cries: the ninja's battle cries and death, and the hurt and death cries of the rogue, the assassin,
/// the archer and the tank. Pitch contours are multiples of each speaker's own pitch.
/// </summary>
internal static class VoiceSounds
{
    /// <summary>"Female_Attack01": a short "ha!".</summary>
    public static float[] NinjaAttack1(NoiseSource noise) => Speaker.Ninja.Cry(
        0.26,
        new Envelope((0, 1.05), (0.06, 1.25), (0.26, 0.95)),
        Shout(0.04, 0.1, 0.12),
        VowelTrack.Steady(Vowel.A),
        noise);

    /// <summary>"Female_Attack02": "hya!", gliding from "ee" into "ah".</summary>
    public static float[] NinjaAttack2(NoiseSource noise) => Speaker.Ninja.Cry(
        0.3,
        new Envelope((0, 1.1), (0.08, 1.35), (0.3, 1.0)),
        Shout(0.03, 0.13, 0.14),
        new VowelTrack((0, Vowel.I), (0.05, Vowel.I), (0.11, Vowel.A)),
        noise);

    /// <summary>"Female_Attack03": a sharp "hey!".</summary>
    public static float[] NinjaAttack3(NoiseSource noise) => Speaker.Ninja.Cry(
        0.28,
        new Envelope((0, 1.2), (0.07, 1.42), (0.28, 1.1)),
        Shout(0.03, 0.12, 0.13),
        new VowelTrack((0, Vowel.E), (0.12, Vowel.E), (0.2, Vowel.I)),
        noise);

    /// <summary>"Female_Attack04": the finisher's long, rising "hyaaah!".</summary>
    public static float[] NinjaAttack4(NoiseSource noise) => Speaker.Ninja.Cry(
        0.55,
        new Envelope((0, 1.1), (0.12, 1.5), (0.4, 1.3), (0.55, 1.0)),
        Shout(0.03, 0.32, 0.2),
        new VowelTrack((0, Vowel.I), (0.05, Vowel.I), (0.14, Vowel.A)),
        noise,
        strain: 0.01);

    /// <summary>"Female_Death": the ninja's long falling "aaah…", breaking up as it fades.</summary>
    public static float[] NinjaDeath(NoiseSource noise) => Speaker.Ninja.Cry(
        1.4,
        new Envelope((0, 1.5), (0.1, 1.7), (0.6, 1.3), (1.4, 0.85)),
        new Envelope((0, 0), (0.05, 1), (0.5, 0.8), (1.4, 0)),
        new VowelTrack((0, Vowel.A), (0.7, Vowel.O), (1.4, Vowel.U)),
        noise,
        new Envelope((0, 0.3), (0.05, 0.08), (0.8, 0.15), (1.4, 0.5)),
        strain: 0.03);

    /// <summary>"mob_nu_hit_attack": the rogue's "hah!" as she strikes.</summary>
    public static float[] RogueAttack(NoiseSource noise) => Speaker.Rogue.Cry(
        0.3,
        new Envelope((0, 1.0), (0.07, 1.2), (0.3, 0.95)),
        Shout(0.04, 0.12, 0.14),
        new VowelTrack((0, Vowel.Ae), (0.3, Vowel.A)),
        noise);

    /// <summary>"female_hit_scream": the rogue hurt, a strained "ah!".</summary>
    public static float[] RogueHurt(NoiseSource noise) => Speaker.Rogue.Cry(
        0.36,
        new Envelope((0, 1.5), (0.05, 1.6), (0.36, 1.25)),
        Shout(0.015, 0.1, 0.24),
        VowelTrack.Steady(Vowel.Ae),
        noise,
        strain: 0.03);

    /// <summary>"female_hit_die": the rogue's death cry, falling away.</summary>
    public static float[] RogueDeath(NoiseSource noise) => Speaker.Rogue.Cry(
        1.0,
        new Envelope((0, 1.6), (0.08, 1.7), (1.0, 0.85)),
        new Envelope((0, 0), (0.03, 1), (0.4, 0.75), (1.0, 0)),
        new VowelTrack((0, Vowel.Ae), (0.5, Vowel.A), (1.0, Vowel.O)),
        noise,
        strain: 0.04);

    /// <summary>"mob_nam_hit_attack": the assassin's grunted "hugh!".</summary>
    public static float[] AssassinAttack(NoiseSource noise) => Speaker.Assassin.Cry(
        0.3,
        new Envelope((0, 1.0), (0.07, 1.25), (0.3, 0.9)),
        Shout(0.04, 0.1, 0.16),
        new VowelTrack((0, Vowel.U), (0.08, Vowel.Uh)),
        noise);

    /// <summary>"male_hit_scream": a man hurt, a rough "ugh!".</summary>
    public static float[] MaleHurt(NoiseSource noise) => Speaker.Assassin.Cry(
        0.32,
        new Envelope((0, 1.3), (0.05, 1.35), (0.32, 0.95)),
        Shout(0.015, 0.08, 0.22),
        VowelTrack.Steady(Vowel.Uh),
        noise,
        strain: 0.03);

    /// <summary>"male_hit_die": the assassin's dying "aargh", sinking and rasping.</summary>
    public static float[] MaleDeath(NoiseSource noise) => Speaker.Assassin.Cry(
        1.1,
        new Envelope((0, 1.4), (0.1, 1.45), (1.1, 0.7)),
        new Envelope((0, 0), (0.04, 1), (0.45, 0.8), (1.1, 0)),
        new VowelTrack((0, Vowel.A), (0.6, Vowel.O), (1.1, Vowel.Uh)),
        noise,
        strain: 0.04);

    /// <summary>"acher_hit": the archer hurt, a short "uh!".</summary>
    public static float[] ArcherHurt(NoiseSource noise) => Speaker.Archer.Cry(
        0.3,
        new Envelope((0, 1.15), (0.04, 1.2), (0.3, 0.85)),
        Shout(0.015, 0.08, 0.2),
        new VowelTrack((0, Vowel.E), (0.12, Vowel.Uh)),
        noise,
        strain: 0.02);

    /// <summary>"acher_die": the archer's death cry.</summary>
    public static float[] ArcherDeath(NoiseSource noise) => Speaker.Archer.Cry(
        1.0,
        new Envelope((0, 1.3), (0.08, 1.35), (1.0, 0.65)),
        new Envelope((0, 0), (0.04, 1), (0.4, 0.75), (1.0, 0)),
        new VowelTrack((0, Vowel.A), (1.0, Vowel.O)),
        noise,
        strain: 0.035);

    /// <summary>"tanker_hit": the tank's deep "oof".</summary>
    public static float[] TankHurt(NoiseSource noise) => Speaker.Tank.Cry(
        0.36,
        new Envelope((0, 1.15), (0.05, 1.2), (0.36, 0.9)),
        Shout(0.02, 0.1, 0.22),
        new VowelTrack((0, Vowel.Uh), (0.36, Vowel.O)),
        noise);

    /// <summary>"tanker_die": the tank's long groan, collapsing in pitch.</summary>
    public static float[] TankDeath(NoiseSource noise) => Speaker.Tank.Cry(
        1.6,
        new Envelope((0, 1.1), (0.15, 1.2), (1.6, 0.55)),
        new Envelope((0, 0), (0.06, 1), (0.8, 0.8), (1.6, 0)),
        new VowelTrack((0, Vowel.A), (0.8, Vowel.O), (1.6, Vowel.U)),
        noise,
        strain: 0.02);

    /// <summary>The shape of a shout: a rise, a hold at full voice, a fall.</summary>
    private static Envelope Shout(double attack, double hold, double release) =>
        Envelope.AttackHoldRelease(attack, hold, release);
}
