namespace Sorunata.Game.Tests.Framework.Helpers;

/// <summary>A random source that returns the values it is given, in turn, to pin down where a draw lands.</summary>
sealed class ScriptedRandom(params double[] values) : Random
{
    int next;

    double Take() => values[next++ % values.Length];

    public override double NextDouble() => Take();

    public override int Next(int maxValue) => (int)Take();

    public override long NextInt64(long minValue, long maxValue) => (long)Take();
}
