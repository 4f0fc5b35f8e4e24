namespace Sorunata.Game.Meta;

/// <summary>One parameter of an analytics line: a text, a number, a flag, or an ordered map of texts.</summary>
public readonly record struct AnalyticsField(string Key, object? Value)
{
    public static implicit operator AnalyticsField((string Key, object? Value) pair) => new(pair.Key, pair.Value);
}
