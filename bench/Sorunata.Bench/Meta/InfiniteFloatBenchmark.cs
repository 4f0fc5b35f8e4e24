using BenchmarkDotNet.Attributes;
using Sorunata.Game.Meta;

namespace Sorunata.Bench.Meta;

/// <summary>
/// The big-number type on the work a counting coin label does each frame (a lerp and a text) and on
/// plain arithmetic, against double as the baseline of the arithmetic.
/// </summary>
[MemoryDiagnoser]
public class InfiniteFloatBenchmark
{
    readonly InfiniteFloat[] numbers = new InfiniteFloat[256];
    readonly double[] doubles = new double[256];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        for (var i = 0; i < numbers.Length; i++)
        {
            doubles[i] = Math.Pow(10, random.NextDouble() * 24);
            numbers[i] = InfiniteFloat.FromDouble(doubles[i]);
        }
    }

    [Benchmark(Baseline = true, Description = "double: 256 multiply-adds")]
    public double DoubleArithmetic()
    {
        var sum = 0d;
        for (var i = 0; i < doubles.Length; i++) sum = sum * 0.5 + doubles[i] * doubles[(i + 1) & 255];
        return sum;
    }

    [Benchmark(Description = "InfiniteFloat: 256 multiply-adds")]
    public InfiniteFloat BigArithmetic()
    {
        var sum = InfiniteFloat.Zero;
        for (var i = 0; i < numbers.Length; i++) sum = sum * 0.5f + numbers[i] * numbers[(i + 1) & 255];
        return sum;
    }

    [Benchmark(Description = "InfiniteFloat: 256 lerps with short-suffix text")]
    public int CountingLabel()
    {
        var length = 0;
        for (var i = 0; i < numbers.Length; i++) length += InfiniteFloat.Lerp(numbers[i], numbers[(i + 1) & 255], 0.5f).ToString().Length;
        return length;
    }
}
