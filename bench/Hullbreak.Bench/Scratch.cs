/*
 * Plays the heaviest game scene for 300 frames with the zombies brought to the player, then keeps
 * one more frame and prints how often its draw commands change texture or kind, and how many there
 * are of each kind and texture size.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
namespace Hullbreak.Bench;
public static class Scratch
{
    public static void Run()
    {
        Engine engine = GameBench.ToMenuPublic();
        GameBench.StartHeaviest(engine);
        GameBench.BringZombiesToPlayer(engine);
        engine.RunFrames(300);
        var backend = (HeadlessBackend)engine.Backend;
        backend.KeepFrames = true;
        engine.RunFrames(1);
        var cmds = backend.LastFrame;
        int switches = 0; object? last = null;
        var kinds = new Dictionary<string,int>();
        foreach (var c in cmds)
        {
            object key = c.Kind == DrawKind.Sprite ? c.Texture! : c.Kind;
            // Kind is boxed anew for each command, so Equals has to compare it by value. The first
            // command counts as a switch.
            if (!ReferenceEquals(key, last) && !Equals(key,last)) switches++;
            last = key;
            string k = c.Kind + (c.Kind == DrawKind.Sprite ? c.Sprite?.Texture.Width + "x" + c.Sprite?.Texture.Height : "");
            kinds[k] = kinds.GetValueOrDefault(k) + 1;
        }
        Console.WriteLine($"commands {cmds.Length}, switches {switches}");
        foreach (var kv in kinds.OrderByDescending(k => k.Value)) Console.WriteLine($"  {kv.Key}: {kv.Value}");
    }
}
