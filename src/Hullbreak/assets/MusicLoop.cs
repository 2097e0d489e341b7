using static Hullbreak.Assets.Synth;

namespace Hullbreak.Assets;

/// <summary>
/// The background music: sixteen bars in A minor at 96 beats a minute (40 seconds), rendered into a
/// circular buffer so every tail that runs past the end sounds at the start and the loop has no seam.
/// It keeps from tiring by changing as it goes: the second half brings a slow lead and a new arpeggio
/// figure, the drums drop out for two bars in each half, and a distant hull clank comes now and then.
/// </summary>
internal static class MusicLoop
{
    private const float Bpm = 96, Beat = 60f / Bpm, Bar = Beat * 4;

    private static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>Two bars a chord: a bass root and three chord tones.</summary>
    private static readonly (int Root, int[] Tones)[] Chords =
    [
        (45, [57, 60, 64]), // Am
        (41, [53, 57, 60]), // F
        (48, [55, 60, 64]), // C
        (43, [55, 59, 62]), // G
        (45, [57, 60, 64]), // Am
        (41, [53, 57, 60]), // F
        (50, [57, 62, 65]), // Dm
        (40, [56, 59, 64]), // E
    ];

    // Which chord tone each eighth of a bar plays (3 is the lowest tone an octave up), for either half.
    private static readonly int[] FigureA = [0, 1, 2, 1, 3, 2, 1, 2];
    private static readonly int[] FigureB = [3, 2, 0, 2, 1, 3, 2, 0];

    /// <summary>The lead of the second half: (bar, beat, midi note, beats long).</summary>
    private static readonly (int Bar, float Beat, int Note, float Length)[] Lead =
    [
        (8, 0, 76, 3), (8, 3, 74, 1), (9, 0, 72, 4), (10, 0, 71, 2), (10, 2, 72, 2), (11, 0, 74, 4),
        (12, 0, 76, 3), (12, 3, 79, 1), (13, 0, 77, 4), (14, 0, 74, 2), (14, 2, 72, 2), (15, 0, 71, 4),
    ];

    public const int Bars = 16;

    public const float Seconds = Bars * Bar;

    public static float[] Render()
    {
        float[] mix = Silence(Seconds);
        // Each bar renders into a buffer of its own, in parallel, from a little before it starts (the pad fades
        // in early) to well after (the tails); the buffers are then laid into the loop, wrapping round, in order.
        // Notes, pads and knocks are made in working buffers that the bars pass on to each other.
        var parts = new float[Bars + 1][];
        var scratch = new Scratch();
        Parallel.For(0, Bars + 1, i =>
        {
            using Scratch.Use use = scratch.Begin();
            parts[i] = i < Bars ? RenderBar(i) : RenderLead();
        });
        for (int bar = 0; bar < Bars; bar++) Mix(mix, parts[bar], bar * Bar - PreRoll, wrap: true);
        Mix(mix, parts[Bars], 0, wrap: true);
        return mix;
    }

    private const float PreRoll = 0.3f;

    private static float[] RenderBar(int bar)
    {
        (int root, int[] tones) = Chords[bar / 2 % Chords.Length];
        // Kept past the bar's working buffers, until it is laid into the loop.
        var part = new float[Samples(PreRoll + Bar * 2 + 1)];
        float start = PreRoll;
        if (bar % 2 == 0) Pad(part, tones);
        Bass(part, start, root);
        Arpeggio(part, start, tones, bar < Bars / 2 ? FigureA : FigureB, bar);
        if (bar % 8 is not (6 or 7)) Drums(part, start, hats: bar >= 4);
        if (bar % 4 == 3)
        {
            using Scratch.Use use = Scratch.Again();
            Mix(part, Clank((uint)bar), start + Beat * 2.5f, 0.05f);
        }
        return part;
    }

    private static float[] RenderLead()
    {
        var part = new float[Samples(Seconds)];
        foreach (var (bar, beat, note, length) in Lead)
        {
            using Scratch.Use use = Scratch.Again();
            float hz = Hz(note);   // once a note, not once a sample
            float[] lead = Osc(length * Beat + 0.4f, t => hz * (1 + 0.006f * MathF.Sin(2 * MathF.PI * 5 * t) * Math.Min(1, t * 2)), Wave.Triangle);
            Mix(part, LowPass(Swell(lead, 0.15f, 0.35f), 2200), bar * Bar + beat * Beat, 0.11f, wrap: true);
        }
        return part;
    }

    /// <summary>Soft, slightly detuned saws for a chord, faded in and out across its two bars.</summary>
    private static void Pad(float[] mix, int[] tones)
    {
        float length = Bar * 2 + 2 * PreRoll;
        using Scratch.Use use = Scratch.Again();
        float[] pad = Silence(length);
        foreach (int note in tones)
            foreach (float detune in new[] { 0.997f, 1.003f })
            {
                float hz = Hz(note) * detune;
                AddOsc(pad, _ => hz, Wave.Saw, 0.12f, (uint)note);
            }
        Mix(mix, Swell(LowPass(pad, 850), 0.25f, 0.3f), 0, 0.6f);
    }

    private static void Bass(float[] mix, float start, int root)
    {
        foreach (float beat in new[] { 0f, 1.5f, 2f })
        {
            using Scratch.Use use = Scratch.Again();
            float[] note = Tone(Beat * 1.4f, Hz(root - 12), Wave.Triangle);
            Mix(note, Tone(Beat * 1.4f, Hz(root), Wave.Sine), 0, 0.3f);
            Mix(mix, LowPass(Percussive(note, 0.01f, Beat * 0.5f), 500), start + beat * Beat, 0.35f);
        }
    }

    private static void Arpeggio(float[] mix, float start, int[] tones, int[] figure, int bar)
    {
        for (int i = 0; i < 8; i++)
        {
            // Every fourth bar rests on its last eighths, to breathe.
            if (bar % 4 == 3 && i >= 6) continue;
            using Scratch.Use use = Scratch.Again();
            int k = figure[i];
            int note = k == 3 ? tones[0] + 12 : tones[k];
            float[] pluck = Tone(0.45f, Hz(note), Wave.Triangle, (uint)(bar * 8 + i));
            Mix(pluck, Tone(0.45f, Hz(note) * 2, Wave.Sine), 0, 0.2f);
            Percussive(pluck, 0.003f, 0.14f);
            float at = start + i * Beat / 2;
            Mix(mix, pluck, at, 0.16f);
            Mix(mix, pluck, at + Beat * 0.75f, 0.05f);   // an echo, for space
        }
    }

    private static void Drums(float[] mix, float start, bool hats)
    {
        using Scratch.Use use = Scratch.Again();
        foreach (int beat in new[] { 0, 2 })
            Mix(mix, Percussive(Osc(0.3f, Glide(110, 45, 0.12f), Wave.Sine), 0.002f, 0.12f), start + beat * Beat, 0.22f);
        if (!hats) return;
        for (int i = 0; i < 4; i++)
            Mix(mix, Percussive(BandPass(WhiteNoise(0.05f, (uint)(90 + i)), 8000, 1.2f), 0.001f, 0.018f), start + (i + 0.5f) * Beat, 0.1f);
    }

    /// <summary>A distant metallic knock somewhere in the hull.</summary>
    private static float[] Clank(uint seed)
    {
        float[] x = Silence(1.2f);
        foreach ((float hz, float level) in new[] { (211f, 0.5f), (347f, 0.35f), (563f, 0.25f), (891f, 0.15f) })
            Mix(x, Percussive(Tone(1.2f, hz * (1 + seed % 3 * 0.02f), Wave.Sine), 0.002f, 0.35f), 0, level);
        return LowPass(x, 1500);
    }
}
