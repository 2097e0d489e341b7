using Hullbreak.Assets;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tools.ArtExport;

/// <summary>
/// Writes every sprite sheet as a labelled PNG contact sheet, a mock floor at game scale, and every clip
/// as a WAV with its levels and a picture of its spectrum, so a person can look and listen.
/// Usage: ArtExport OUTPUT-FOLDER [--scale N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: ArtExport OUTPUT-FOLDER [--scale N]");
            return 2;
        }
        string output = args[0];
        int scale = args.Length > 2 && args[1] == "--scale" && int.TryParse(args[2], out int s) && s > 0 ? s : 2;
        Directory.CreateDirectory(Path.Combine(output, "sheets"));
        Directory.CreateDirectory(Path.Combine(output, "sounds"));

        foreach (SpriteSheet sheet in GameArt.Sheets)
        {
            PixelCanvas contact = ContactSheet.Draw(sheet, scale);
            PngFile.Write(Path.Combine(output, "sheets", sheet.Path.Replace('/', '_') + ".png"), contact.Width, contact.Height, contact.Pixels);
        }
        for (int page = 0; page < 2; page++)
        {
            PixelCanvas floor = FloorPreview.Draw(page);
            PngFile.Write(Path.Combine(output, $"floor-preview-{page + 1}.png"), floor.Width, floor.Height, floor.Pixels);
        }

        Console.WriteLine($"{"clip",-22} {"seconds",8} {"peak",6} {"rms",6} {"loudest",8} {"dc",8}");
        foreach (AudioClip clip in GameSounds.All)
        {
            File.WriteAllBytes(Path.Combine(output, "sounds", clip.Name + ".wav"), clip.ToWav());
            PixelCanvas picture = Spectrogram.Draw(clip);
            PngFile.Write(Path.Combine(output, "sounds", clip.Name + ".png"), picture.Width, picture.Height, picture.Pixels);
            ClipLevels l = ClipLevels.Of(clip);
            Console.WriteLine($"{clip.Name,-22} {clip.Length,8:0.00} {l.Peak,6:0.00} {l.Rms,6:0.000} {l.Loudest,8:0.000} {l.Dc,8:0.0000}");
        }
        Console.WriteLine($"Wrote {GameArt.Sheets.Count()} sheets and {GameSounds.All.Count()} clips to {Path.GetFullPath(output)}.");
        return 0;
    }
}
