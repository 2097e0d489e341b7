/*
 * Picks a synthesis recipe by clip name and turns its result into audio. Make asks Samples for the
 * floats; Samples runs the recipe and passes the result through Level, which sets the loudness,
 * before AudioClip takes it. Effects are mostly layers mixed into a buffer of fixed length, while
 * voices run through Throat and then an envelope. Synth's envelopes, filters, Drive and Tremolo
 * change the array they are given and hand the same one back, so their order shapes the sound and
 * a returned value may be ignored. The noise here comes from fixed seeds, so a recipe repeats
 * exactly.
 */
using Hullbreak.Platform.Audio;
using static Hullbreak.Assets.Synth;

namespace Hullbreak.Assets;

/// <summary>
/// Every clip of the catalogue, synthesised. Effects sit at one loudness, voices a little under them,
/// the footsteps and the music well under both, so that nothing drowns the rest.
/// </summary>
internal static class Sounds
{
    /// <summary>Loudest-50-ms RMS of each kind of clip (the music's is over the whole loop).</summary>
    public const float EffectLevel = 0.16f, VoiceLevel = 0.13f, FrequentVoiceLevel = 0.09f, FootstepLevel = 0.07f, MusicLevel = 0.045f;

    /// <summary>
    /// An unknown name throws ArgumentException in Samples, before a clip is made.
    /// </summary>
    public static AudioClip Make(string name) => AudioClip.FromSamples(name, Samples(name));

    /// <summary>A clip's samples as synthesised, before they become 16-bit.</summary>
    public static float[] Samples(string name) => name switch
    {
        "ButtonClick" => Level(Click(), EffectLevel * 0.5f),
        "Collection" => Level(Pickup(), EffectLevel),
        "psst" => Level(Psst(), EffectLevel * 0.75f),
        "SceneChange" => Level(Passage(), EffectLevel),
        "FriendDiscovered" => Level(Arpeggio([523.3f, 659.3f, 784f, 1046.5f], 0.1f, 0.3f), EffectLevel),
        "PlayerDead" => Level(Lament(), EffectLevel),
        "PlayerLive" => Level(Arpeggio([392f, 493.9f, 587.3f, 784f], 0.07f, 0.45f), EffectLevel * 0.85f),
        "Chime3" => Level(Chime(), EffectLevel * 0.85f),
        "AirHorn" => Level(Horn(), EffectLevel * 1.1f),
        "Karate" => Level(Punch(), EffectLevel),
        "Baseball" => Level(BatHit(), EffectLevel),
        "Machete" => Level(Slash(), EffectLevel),
        "Hammer" => Level(HammerHit(), EffectLevel),
        "ChainSaw" => Level(Saw(), EffectLevel),
        "ZombieKill" => Level(Splat(), EffectLevel),
        "ZombieWalkMale" => Level(Groan(male: true), FrequentVoiceLevel),
        "ZombieWalkFemale" => Level(Groan(male: false), FrequentVoiceLevel),
        "ZombieAttackMale" => Level(Snarl(male: true), VoiceLevel),
        "ZombieAttackFemale" => Level(Snarl(male: false), VoiceLevel),
        "ZombieAgitatedMale" => Level(Grunts(male: true), FrequentVoiceLevel),
        "ZombieAgitatedFemale" => Level(Grunts(male: false), FrequentVoiceLevel),
        "ZombieHitMale" => Level(Ugh(male: true), VoiceLevel),
        "ZombieHitFemale" => Level(Ugh(male: false), VoiceLevel),
        "ZombieDeadMale" => Level(Gurgle(male: true), VoiceLevel),
        "ZombieDeadFemale" => Level(Gurgle(male: false), VoiceLevel),
        AssetCatalog.PlayerHurtMale => Level(Cry(male: true, seconds: 0.35f, fall: 0.78f), VoiceLevel),
        AssetCatalog.PlayerHurtFemale => Level(Cry(male: false, seconds: 0.35f, fall: 0.8f), VoiceLevel),
        AssetCatalog.PlayerDeadMale => Level(Cry(male: true, seconds: 1.0f, fall: 0.5f), VoiceLevel),
        AssetCatalog.PlayerDeadFemale => Level(Cry(male: false, seconds: 1.0f, fall: 0.5f), VoiceLevel),
        AssetCatalog.Footsteps => Level(Steps(), FootstepLevel, loop: true),
        AssetCatalog.Music => Level(MusicLoop.Render(), MusicLevel, peak: 0.6f, loop: true, whole: true),
        _ => throw new ArgumentException($"No sound '{name}'.", nameof(name)),
    };

    // --- effects ---

    private static float[] Click()
    {
        // With a decay of 7 ms little of the tone is left after 20 ms: exp(-19 / 7) is about 0.07.
        // The noise burst dies faster still and gives only the tick at the front.
        float[] x = Percussive(Tone(0.05f, 1900, Wave.Sine), 0.001f, 0.007f);
        Mix(x, Percussive(BandPass(WhiteNoise(0.02f, 3), 3500, 1.5f), 0.0005f, 0.004f), 0, 1.5f);
        return x;
    }

    private static float[] Pickup()
    {
        // The second note enters at 0.07 s while the first, 0.09 s long, still sounds, so the two
        // join. The triangle lies an octave under the second note. The last layers end at 0.25 s,
        // inside the buffer; Mix would drop whatever ran past it.
        float[] x = Silence(0.26f);
        Mix(x, Percussive(Tone(0.09f, 880, Wave.Square), 0.002f, 0.04f), 0);
        Mix(x, Percussive(Tone(0.18f, 1318.5f, Wave.Square), 0.002f, 0.07f), 0.07f);
        Mix(x, Percussive(Tone(0.18f, 659.3f, Wave.Triangle), 0.002f, 0.08f), 0.07f, 0.5f);
        return LowPass(x, 5000);
    }

    private static float[] Psst()
    {
        // Three parts in a row: a tick at 0, a hiss from 0.03 to 0.39 s, and a higher tick at 0.42
        // s, set apart by a short gap.
        float[] x = Silence(0.5f);
        Mix(x, Percussive(BandPass(WhiteNoise(0.03f, 5), 1500, 2), 0.001f, 0.008f), 0, 1.5f);
        Mix(x, Swell(BandPass(WhiteNoise(0.36f, 6), 6500, 1.6f), 0.15f, 0.5f), 0.03f, 1.2f);
        Mix(x, Percussive(BandPass(WhiteNoise(0.03f, 7), 4200, 2), 0.001f, 0.01f), 0.42f, 1.2f);
        return x;
    }

    /// <summary>A rush of air through a hatch, and the hatch closing behind.</summary>
    private static float[] Passage()
    {
        float[] x = Silence(0.75f);
        // The band's centre climbs from 300 to 2500 Hz in 0.3 s, then falls to 500 Hz at 0.6 s.
        // Both branches give 2500 Hz where they meet, so the sweep has no jump; keep that when
        // changing either half.
        Mix(x, Swell(BandPass(WhiteNoise(0.6f, 8), t => t < 0.3f ? 300 + t / 0.3f * 2200 : 2500 - (t - 0.3f) / 0.3f * 2000, 1.4f), 0.4f, 0.4f), 0);
        // The boom starts under the last 0.1 s of the rush, and its 0.25 s end exactly with the
        // buffer.
        Mix(x, Percussive(Osc(0.25f, Glide(110, 55, 0.2f), Wave.Sine), 0.002f, 0.07f), 0.5f, 1.2f);
        Mix(x, Percussive(LowPass(WhiteNoise(0.12f, 9), 900), 0.001f, 0.03f), 0.5f, 0.8f);
        return x;
    }

    /// <summary>Bell-like notes one after another, each ringing on.</summary>
    private static float[] Arpeggio(float[] notes, float step, float ring)
    {
        // The last note starts at step * (n - 1) and lasts ring * 1.5, so the buffer ends one step
        // after it. Four notes with step 0.1 and ring 0.3 take 0.85 s, the last sounding from 0.3
        // to 0.75 s.
        float[] x = Silence(step * notes.Length + ring * 1.5f);
        for (int i = 0; i < notes.Length; i++)
            Mix(x, Bell(notes[i], ring * 1.5f, ring), step * i, 0.6f);
        return x;
    }

    /// <summary>
    /// A note with a quieter octave. When struck, partials at 2.76 and 5.4 times the pitch, not
    /// whole multiples, add a metallic ring. They get their own envelope and then the common one,
    /// so the decays multiply: the 2.76 partial falls at a rate of 1 / (0.4 * decay) + 1 / decay,
    /// or 3.5 / decay.
    /// </summary>
    private static float[] Bell(float hz, float seconds, float decay, bool struck = false)
    {
        float[] x = Tone(seconds, hz, Wave.Sine);
        Mix(x, Tone(seconds, hz * 2, Wave.Sine), 0, 0.3f);
        if (struck)
        {
            Mix(x, Percussive(Tone(seconds, hz * 2.76f, Wave.Sine), 0.001f, decay * 0.4f), 0, 0.35f);
            Mix(x, Percussive(Tone(seconds, hz * 5.4f, Wave.Sine), 0.001f, decay * 0.2f), 0, 0.15f);
        }
        return Percussive(x, 0.003f, decay);
    }

    /// <summary>A falling, wavering tone over a low boom: the player's life lost.</summary>
    private static float[] Lament()
    {
        // The power of 0.25 drops the pitch two octaves, from 440 to 110 Hz, by 1.2 s, and
        // Math.Min holds it there for the last 0.2 s.
        float[] x = Osc(1.4f, t => 440 * MathF.Pow(0.25f, Math.Min(1, t / 1.2f)) * (1 + 0.02f * MathF.Sin(2 * MathF.PI * 5 * t)), Wave.Triangle);
        Swell(x, 0.05f, 0.5f);
        Mix(x, Percussive(Osc(1.0f, Glide(70, 40, 0.8f), Wave.Sine), 0.01f, 0.4f), 0, 1.3f);
        return LowPass(x, 2500);
    }

    /// <summary>
    /// Three struck bells going down. Each rings for 0.8 s but they start 0.22 s apart, so they
    /// overlap; the last ends at 1.24 s, inside the buffer.
    /// </summary>
    private static float[] Chime()
    {
        float[] x = Silence(1.3f);
        float[] notes = [1318.5f, 1046.5f, 784f];
        for (int i = 0; i < notes.Length; i++) Mix(x, Bell(notes[i], 0.8f, 0.35f, struck: true), i * 0.22f, 0.5f);
        return x;
    }

    /// <summary>A ship's horn: a low major chord, slightly out of tune with itself.</summary>
    private static float[] Horn()
    {
        float[] x = Silence(1.8f);
        // The saws skip Osc's softening at 6000 Hz because the low-pass below, at 1100 Hz, cuts
        // far deeper.
        foreach (float hz in new[] { 98f, 123.5f, 146.8f })
            Mix(x, Osc(1.8f, t => hz * (1 + 0.004f * MathF.Sin(2 * MathF.PI * 4.5f * t)), Wave.Saw, soften: false), 0, 0.4f);
        // Filtering comes before Drive, so the soft clipping adds its overtones to an already dull
        // chord. The other way round, the filter would take much of them out again.
        LowPass(x, 1100, 1.3f);
        Drive(x, 1.6f);
        return Swell(x, 0.06f, 0.2f);
    }

    /// <summary>
    /// A rise and a fall of half the clip each leave no hold, so the loudest moment is the middle.
    /// </summary>
    private static float[] Whoosh(float seconds, float from, float to, uint seed) =>
        Swell(BandPass(WhiteNoise(seconds, seed), Glide(from, to, seconds), 1.8f), 0.5f, 0.5f);

    /// <summary>
    /// The pitch reaches its lowest after 70% of the length and then stays there.
    /// </summary>
    private static float[] Thud(float seconds, float from, float to, float decay) =>
        Percussive(Osc(seconds, Glide(from, to, seconds * 0.7f), Wave.Sine), 0.002f, decay);

    private static float[] Punch()
    {
        float[] x = Silence(0.26f);
        // The whoosh lasts until 0.09 s but the blow lands at 0.07 s, so no gap opens between
        // them. Thud and noise start together to be heard as one hit.
        Mix(x, Whoosh(0.09f, 800, 2600, 10), 0, 0.8f);
        Mix(x, Thud(0.18f, 170, 60, 0.05f), 0.07f, 1.2f);
        Mix(x, Percussive(LowPass(WhiteNoise(0.06f, 11), 1500), 0.001f, 0.02f), 0.07f, 0.9f);
        return x;
    }

    private static float[] BatHit()
    {
        float[] x = Silence(0.32f);
        Mix(x, Whoosh(0.13f, 500, 1800, 12), 0, 0.8f);
        // A Q of 4 lets only a narrow band of the noise through, hence the high gain.
        Mix(x, Percussive(BandPass(WhiteNoise(0.08f, 13), 1300, 4), 0.001f, 0.025f), 0.11f, 2.5f);
        Mix(x, Percussive(Tone(0.15f, 540, Wave.Sine), 0.001f, 0.04f), 0.11f, 0.7f);
        Mix(x, Thud(0.15f, 120, 60, 0.05f), 0.11f, 0.8f);
        return x;
    }

    private static float[] Slash()
    {
        float[] x = Silence(0.36f);
        Mix(x, Whoosh(0.1f, 2000, 5500, 14), 0, 0.8f);
        foreach ((float hz, float level) in new[] { (3150f, 0.35f), (4720f, 0.25f), (6240f, 0.15f) })
            Mix(x, Percussive(Tone(0.26f, hz, Wave.Sine), 0.001f, 0.09f), 0.08f, level);
        Mix(x, Percussive(LowPass(WhiteNoise(0.06f, 15), 2200), 0.001f, 0.02f), 0.08f, 0.8f);
        return x;
    }

    private static float[] HammerHit()
    {
        float[] x = Silence(0.42f);
        Mix(x, Whoosh(0.13f, 350, 900, 16), 0, 0.6f);
        // Only the boom is driven, before it is mixed in, so the other layers stay undistorted.
        Mix(x, Drive(Thud(0.3f, 130, 45, 0.1f), 2), 0.12f, 1.2f);
        foreach ((float hz, float level) in new[] { (820f, 0.35f), (1310f, 0.25f), (1960f, 0.2f) })
            Mix(x, Percussive(Tone(0.2f, hz, Wave.Sine), 0.001f, 0.06f), 0.12f, level);
        Mix(x, Percussive(LowPass(WhiteNoise(0.08f, 17), 2500), 0.001f, 0.03f), 0.12f, 0.9f);
        return x;
    }

    /// <summary>A two-stroke engine revving and its chain rattling, as long as one attack.</summary>
    private static float[] Saw()
    {
        var wobble = new Noise(18);
        // The revs climb 30%, from 95 to 123.5 Hz, in the first 0.08 s and then hold, with a 3%
        // flutter on top.
        float[] engine = Osc(0.42f, t => 95 * (1 + 0.3f * Math.Min(1, t / 0.08f)) * (1 + 0.03f * MathF.Sin(2 * MathF.PI * 23 * t)), Wave.Saw, soften: false);
        float[] x = Drive(LowPass(engine, 2400), 2.2f);
        Mix(x, Tremolo(BandPass(WhiteNoise(0.42f, 19), 2000, 1.2f), 47, 0.8f), 0, 0.9f);
        // A random gain between 0.9 and 1.1 for each sample roughens engine and chain together, so
        // this has to follow the mix.
        for (int i = 0; i < x.Length; i++) x[i] *= 1 + 0.1f * wobble.Next();
        return Swell(x, 0.06f, 0.2f);
    }

    /// <summary>A wet splat, then the clink of the coins the kill pays.</summary>
    private static float[] Splat()
    {
        float[] x = Silence(0.55f);
        Mix(x, Percussive(LowPass(WhiteNoise(0.2f, 20), 900), 0.002f, 0.07f), 0, 1.4f);
        Mix(x, Swell(BandPass(WhiteNoise(0.25f, 21), Glide(700, 180, 0.25f), 2.5f), 0.1f, 0.6f), 0.02f, 1.6f);
        Mix(x, Thud(0.2f, 90, 45, 0.06f), 0, 1.0f);
        // The wet layers are over by 0.27 s, so both clinks are heard clear of them.
        Mix(x, Bell(1568f, 0.2f, 0.06f, struck: true), 0.3f, 0.25f);
        Mix(x, Bell(2093f, 0.2f, 0.07f, struck: true), 0.36f, 0.25f);
        return x;
    }

    // --- voices ---

    /// <summary>
    /// A voice: a buzzing throat at a pitch that moves, some breath, shaped into a vowel by formants.
    /// Women's voices sit higher in pitch and in formants. Zombies' throats rasp and gurgle.
    /// </summary>
    private static float[] Throat(float seconds, Func<float, float> hz, bool male, (float F1, float F2, float F3) vowel,
        float breath, float growl, uint seed)
    {
        // The pitch function below keeps state: each call moves wander 0.2% of the way towards a
        // new random value, which smooths the drift over some 500 samples. It relies on Osc
        // calling it once per sample, in order.
        var jitter = new Noise(seed);
        float wander = 0;
        float[] source = Osc(seconds, t =>
        {
            wander += (jitter.Next() * 0.5f - wander) * 0.002f;
            return hz(t) * (1 + 0.012f * MathF.Sin(2 * MathF.PI * 5.2f * t) + wander * 0.06f);
        }, Wave.Saw, seed, soften: false);
        // Breath goes in before the growl and the formants, so it is roughened and shaped along
        // with the buzz.
        Mix(source, WhiteNoise(seconds, seed + 1), 0, breath);
        // Both calls change source in place. A growl of 0, as Cry passes, skips them.
        if (growl > 0) Drive(Tremolo(source, male ? 31 : 39, growl), 1 + growl * 2);
        float scale = male ? 1f : 1.17f;
        return Formants(source, (vowel.F1 * scale, 5, 1f), (vowel.F2 * scale, 7, 0.6f), (vowel.F3 * scale, 9, 0.25f));
    }

    /// <summary>
    /// Formant centres in Hz for a man's voice. Throat raises them by 17% for a woman's: the first
    /// of Ah goes from 740 to about 866.
    /// </summary>
    private static readonly (float, float, float) Uh = (560, 1000, 2450), Ah = (740, 1150, 2550), Oh = (480, 820, 2400);

    /// <summary>
    /// Raises a man's pitch to a woman's: 80 Hz becomes 148. Where both ends of a glide pass
    /// through here, the interval stays the same.
    /// </summary>
    private static float Pitch(bool male, float maleHz) => male ? maleHz : maleHz * 1.85f;

    private static float[] Groan(bool male) =>
        Swell(Throat(1.2f, Glide(Pitch(male, 80), Pitch(male, 68), 1.2f), male, Uh, 0.18f, 0.55f, male ? 30u : 31u), 0.35f, 0.4f);

    /// <summary>
    /// Half a sine lifts a man's pitch from 110 to 176 Hz at 0.3 s and back by 0.6 s, where
    /// Math.Min holds it.
    /// </summary>
    private static float[] Snarl(bool male) =>
        Swell(Throat(0.7f, t => Pitch(male, 110) * (1 + 0.6f * MathF.Sin(MathF.PI * Math.Min(1, t / 0.6f))), male, Ah, 0.35f, 0.8f, male ? 32u : 33u), 0.06f, 0.35f);

    private static float[] Grunts(bool male)
    {
        float[] x = Silence(0.58f);
        // The second grunt starts lower, 92 Hz against 98 for a man, and takes the next seed, so
        // it does not copy the first.
        for (int i = 0; i < 2; i++)
            Mix(x, Swell(Throat(0.22f, Glide(Pitch(male, 98 - i * 6), Pitch(male, 84), 0.22f), male, Uh, 0.25f, 0.7f, (male ? 34u : 35u) + (uint)i), 0.15f, 0.5f), i * 0.3f);
        return x;
    }

    private static float[] Ugh(bool male)
    {
        float[] x = Percussive(Throat(0.3f, Glide(Pitch(male, 145), Pitch(male, 90), 0.25f), male, Oh, 0.25f, 0.5f, male ? 36u : 37u), 0.01f, 0.1f);
        Mix(x, Thud(0.12f, 110, 60, 0.04f), 0, 0.5f);
        return x;
    }

    /// <summary>
    /// The 13 Hz tremolo swings the gain between 1 and 0.3, on top of the faster one inside Throat.
    /// </summary>
    private static float[] Gurgle(bool male) =>
        Swell(Tremolo(Throat(1.1f, Glide(Pitch(male, 120), Pitch(male, 50), 1.0f), male, Oh, 0.3f, 0.6f, male ? 38u : 39u), 13, 0.7f), 0.05f, 0.55f);

    /// <summary>A survivor's cry: short when hurt, long and falling when dying. No rasp: they are still human.</summary>
    private static float[] Cry(bool male, float seconds, float fall)
    {
        float start = male ? 165 : 300;
        // The fall is a ratio: 165 Hz with 0.5 ends at 82.5. Cries longer than half a second also
        // fade over a larger share of their length.
        return Swell(Throat(seconds, Glide(start, start * fall, seconds), male, Ah, 0.08f, 0, male ? 40u : 41u), 0.06f, seconds > 0.5f ? 0.6f : 0.45f);
    }

    /// <summary>Two footfalls, heel and sole, in one loop of half a second: the loop plays while the player moves.</summary>
    private static float[] Steps()
    {
        float[] x = Silence(0.5f);
        for (int i = 0; i < 2; i++)
        {
            // The footfalls at 0.04 and 0.29 s are 0.25 s apart, and so are the second and the
            // first of the next round, which keeps the gait even across the loop's join.
            float at = 0.04f + i * 0.25f;
            Mix(x, Percussive(LowPass(WhiteNoise(0.08f, 42 + (uint)i), 550 + i * 60), 0.002f, 0.025f), at, 1.2f, wrap: true);
            Mix(x, Thud(0.09f, 95 - i * 8, 55, 0.03f), at, 0.8f, wrap: true);
            Mix(x, Percussive(BandPass(WhiteNoise(0.02f, 44 + (uint)i), 2400, 2), 0.0005f, 0.004f), at + 0.03f, 0.3f, wrap: true);
        }
        return x;
    }
}
