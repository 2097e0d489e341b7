/*
 * Draws a clip as one picture column per time step, with the waveform above and the spectrogram
 * below. For each column, Draw cuts a window of samples around that moment, transforms it in place
 * with Fft, and turns the magnitudes into colours.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform.Audio;

namespace Hullbreak.Tools.ArtExport;

/// <summary>A clip's waveform over its spectrogram (0 to 8 kHz, low at the bottom), so a sound can be looked at.</summary>
internal static class Spectrogram
{
    private const int Size = 1024, Height = 256, Wave = 64;

    public static PixelCanvas Draw(AudioClip clip)
    {
        // One column for every 64 frames, within limits: 6400 frames give 100 columns.
        int columns = Math.Clamp(clip.FrameCount / 64, 64, 1600);
        float[] levels = clip.ToLevels();
        var canvas = new PixelCanvas(columns, Height + Wave);
        canvas.Fill(Palette.Rgb(0x101018));
        float maxHz = 8000, binHz = clip.SampleRate / (float)Size;
        var frame = new Complex[Size];
        for (int col = 0; col < columns; col++)
        {
            // The product is taken as a long because column times frame count can overflow an int
            // on a long clip.
            int centre = (int)((long)col * clip.FrameCount / columns);
            for (int i = 0; i < Size; i++)
            {
                int at = centre - Size / 2 + i;
                // Places before the start or past the end count as silence. Only the first channel
                // is read.
                float s = at >= 0 && at < clip.FrameCount ? levels[at * clip.Channels] : 0;
                // The Hann window fades the cut's ends so that they don't smear energy across the
                // spectrum.
                frame[i] = s * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / Size));
            }
            Fft(frame);
            for (int y = 0; y < Height; y++)
            {
                int bin = (int)((Height - 1 - y) * maxHz / Height / binHz);
                // The small addend keeps the logarithm finite for silence.
                float db = 20 * MathF.Log10((float)frame[bin].Magnitude + 1e-6f);
                // Maps -30 dB to 0 and +30 dB to 1, so 0 dB is halfway between the colours.
                float v = Math.Clamp((db + 30) / 60, 0, 1);
                canvas.Put(col, Wave + y, Palette.Mix(Palette.Rgb(0x101018), Palette.Rgb(0xf8d030), v));
            }
            float peak = 0;
            for (int i = Math.Max(0, centre - 128); i < Math.Min(clip.FrameCount, centre + 128); i++) peak = MathF.Max(peak, MathF.Abs(levels[i * clip.Channels]));
            // A peak of 1 gives 32 pixels each way from the middle; silence still draws one pixel.
            int h = (int)(peak * Wave / 2);
            canvas.Rect(col, Wave / 2 - h, 1, Math.Max(1, 2 * h), Palette.Rgb(0x6ad0f0));
        }
        return canvas;
    }

    /// <summary>
    /// An in-place radix-2 transform; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the entries in bit-reversed order, which the merging below needs. With 8 entries, 1
        // (001) trades with 4 (100); the i < j test stops a pair being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex u = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    Complex x = a[i + k], y = a[i + k + len / 2] * u;
                    a[i + k] = x + y;
                    a[i + k + len / 2] = x - y;
                    u *= w;
                }
            }
        }
    }
}
