using Hullbreak.Platform;

namespace Hullbreak;

public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 60;
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out int n)) frames = n;

        var engine = new Engine(new EngineOptions { ThrowOnCallbackError = false });
        engine.RunFrames(frames);
        return 0;
    }
}
