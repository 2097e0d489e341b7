namespace Hullbreak.Assets;

internal enum Wave { Sine, Triangle, Saw, Square, Noise }

/// <summary>
/// The few building blocks every clip is made of: oscillators with a pitch that may move, noise,
/// envelopes, resonant filters and a mixer that can wrap a note's tail round to the start of a loop.
/// All of it is deterministic: the same clip comes out on every run.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>A deterministic noise source (xorshift), -1..1.</summary>
    public sealed class Noise(uint seed)
    {
        private uint state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }

    /// <summary>
    /// An oscillator of <paramref name="seconds"/> whose pitch at time t (seconds) is <paramref name="hz"/>(t).
    /// Pulse width of the square wave is 0.5; the saw and square are softened a little to keep them from buzzing.
    /// </summary>
    public static float[] Osc(float seconds, Func<float, float> hz, Wave wave, uint seed = 1, bool soften = true)
    {
        float[] x = Scratch.Take(Samples(seconds));
        AddOsc(x, hz, wave, 1f, seed);
        if (soften && wave is Wave.Saw or Wave.Square) LowPass(x, 6000);
        return x;
    }

    /// <summary>
    /// An oscillator as <see cref="Osc"/> makes it, unsoftened, added at a gain into a buffer from its start and
    /// as long as it: a long pad of many voices needs no buffer per voice.
    /// </summary>
    public static void AddOsc(float[] into, Func<float, float> hz, Wave wave, float gain, uint seed = 1)
    {
        var noise = new Noise(seed);
        double phase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            float t = (float)i / Rate;
            phase += hz(t) / Rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(2 * MathF.PI * p),
                Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                Wave.Saw => 2 * p - 1,
                Wave.Square => p < 0.5f ? 0.8f : -0.8f,
                _ => noise.Next(),
            };
            into[i] += v * gain;
        }
    }

    public static float[] Tone(float seconds, float hz, Wave wave, uint seed = 1, bool soften = true) => Osc(seconds, _ => hz, wave, seed, soften);

    public static float[] WhiteNoise(float seconds, uint seed) => Osc(seconds, _ => 0, Wave.Noise, seed);

    /// <summary>A pitch that glides from one frequency to another over a time, exponentially.</summary>
    public static Func<float, float> Glide(float from, float to, float seconds) =>
        t => from * MathF.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    // --- envelopes: multiply in place ---

    /// <summary>A quick rise and an exponential fall to silence by the end.</summary>
    public static float[] Percussive(float[] x, float attack, float decay)
    {
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float g = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
            x[i] *= g * Tail(i, x.Length);
        }
        return x;
    }

    /// <summary>Rise, hold and fall, each a share of the clip, with smooth (sine) edges.</summary>
    public static float[] Swell(float[] x, float rise, float fall)
    {
        int n = x.Length;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            float g = u < rise ? MathF.Sin(u / rise * MathF.PI / 2) : u > 1 - fall ? MathF.Sin((1 - u) / fall * MathF.PI / 2) : 1;
            x[i] *= g * g;
        }
        return x;
    }

    /// <summary>The last 5 ms fade out, so no clip ends on a click.</summary>
    private static float Tail(int i, int n) => Math.Min(1f, (n - i) / (Rate * 0.005f));

    public static float[] Gain(float[] x, float g)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= g;
        return x;
    }

    /// <summary>Amplitude wobble at a rate and depth (0..1).</summary>
    public static float[] Tremolo(float[] x, float hz, float depth)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= 1 - depth * 0.5f * (1 + MathF.Sin(2 * MathF.PI * hz * i / Rate));
        return x;
    }

    /// <summary>Soft clipping, for growls and engines.</summary>
    public static float[] Drive(float[] x, float amount)
    {
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * amount) / MathF.Tanh(amount);
        return x;
    }

    // --- filters ---

    /// <summary>A two-pole resonant filter (the usual "biquad"), its settings changed as it runs when asked.</summary>
    private struct Biquad
    {
        private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public void Set(bool bandPass, float hz, float q)
        {
            float w = 2 * MathF.PI * Math.Clamp(hz, 10, Rate * 0.45f) / Rate, alpha = MathF.Sin(w) / (2 * q), cos = MathF.Cos(w);
            float a0 = 1 + alpha;
            if (bandPass) { b0 = alpha / a0; b1 = 0; b2 = -alpha / a0; }
            else { b0 = (1 - cos) / 2 / a0; b1 = (1 - cos) / a0; b2 = b0; }
            a1 = -2 * cos / a0;
            a2 = (1 - alpha) / a0;
        }

        public float Step(float x)
        {
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    private static float[] Filter(float[] x, bool bandPass, Func<float, float> hz, float q)
    {
        var f = new Biquad();
        for (int i = 0; i < x.Length; i++)
        {
            if (i % 32 == 0) f.Set(bandPass, hz((float)i / Rate), q);
            x[i] = f.Step(x[i]);
        }
        return x;
    }

    public static float[] LowPass(float[] x, float hz, float q = 0.707f) => Filter(x, false, _ => hz, q);

    public static float[] BandPass(float[] x, float hz, float q) => Filter(x, true, _ => hz, q);

    public static float[] BandPass(float[] x, Func<float, float> hz, float q) => Filter(x, true, hz, q);

    /// <summary>Removes what lies below a frequency (and so any DC offset).</summary>
    public static float[] HighPass(float[] x, float hz)
    {
        float rc = 1 / (2 * MathF.PI * hz), dt = 1f / Rate, a = rc / (rc + dt);
        float prevX = 0, prevY = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float y = a * (prevY + x[i] - prevX);
            prevX = x[i];
            x[i] = prevY = y;
        }
        return x;
    }

    /// <summary>A voice: the source shaped by formants (the resonances that make a vowel), each a centre, a width and a level.</summary>
    public static float[] Formants(float[] source, params (float Hz, float Q, float Level)[] formants)
    {
        float[] sum = Scratch.Take(source.Length);
        foreach (var (hz, q, level) in formants)
        {
            float[] band = Scratch.Take(source.Length);
            source.CopyTo(band, 0);
            BandPass(band, hz, q);
            for (int i = 0; i < sum.Length; i++) sum[i] += band[i] * level;
        }
        return sum;
    }

    // --- mixing ---

    public static float[] Silence(float seconds) => Scratch.Take(Samples(seconds));

    /// <summary>Adds a sound into a buffer at a time; with <paramref name="wrap"/> what runs past the end comes round to the start (a loop).</summary>
    public static void Mix(float[] into, float[] sound, float at, float gain = 1, bool wrap = false)
    {
        int start = Samples(at);
        if (wrap) start = (start % into.Length + into.Length) % into.Length;
        for (int i = 0; i < sound.Length; i++)
        {
            int j = start + i;
            if (j >= into.Length)
            {
                if (!wrap) break;
                j %= into.Length;
            }
            into[j] += sound[i] * gain;
        }
    }

    /// <summary>
    /// Scales a finished clip so its loudest 50 ms reach a loudness (RMS), or with <paramref name="whole"/> so
    /// the whole clip does, but never past a peak, after taking out any DC offset: every clip of a kind then
    /// sounds about as loud as the others, and none clips. A loop loses its offset by subtracting its mean,
    /// which keeps its end joined to its start.
    /// </summary>
    public static float[] Level(float[] x, float rms, float peak = 0.9f, bool loop = false, bool whole = false)
    {
        if (loop)
        {
            float mean = x.Average();
            for (int i = 0; i < x.Length; i++) x[i] -= mean;
        }
        else HighPass(x, 20);
        float top = 0;
        foreach (float s in x) top = MathF.Max(top, MathF.Abs(s));
        float loudest = ClipLevels.LoudestRms(x, whole ? x.Length : Samples(ClipLevels.Window));
        if (top <= 0 || loudest <= 0) return x;
        return Gain(x, MathF.Min(rms / loudest, peak / top));
    }
}
