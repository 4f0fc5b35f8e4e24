/*
 * Runs the stage frame-time report when the first argument is exactly stage-frames, and hands
 * anything else to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Sorunata.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["stage-frames", ..]) Stage.StageFrameTimes.Run(Console.Out, args.Contains("--list"));
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
