namespace Hullbreak.Bench;

public static class Program
{
    public static void Main(string[] args) => Console.WriteLine("no benchmarks yet");
}
