using BenchmarkDotNet.Running;

namespace RecoilRange.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["probe", ..]) AllocationProbe.Run(Console.Out, args.Length > 1 ? args[1] : null);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
