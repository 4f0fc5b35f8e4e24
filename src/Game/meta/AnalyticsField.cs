namespace Sorunata.Game.Meta;

/// <summary>
/// One parameter of an analytics line: a text, a number, a flag, or an ordered map of fields. Each
/// kind has a slot of its own, so a line's values are written without boxing them.
/// </summary>
public readonly struct AnalyticsField
{
    public enum FieldKind : byte { Null, Text, Flag, Integer, Real, Map }

    readonly string? text;
    readonly double number;
    readonly List<AnalyticsField>? map;

    AnalyticsField(string key, FieldKind kind, string? text = null, double number = 0, List<AnalyticsField>? map = null)
    {
        Key = key;
        Kind = kind;
        this.text = text;
        this.number = number;
        this.map = map;
    }

    public string Key { get; }
    public FieldKind Kind { get; }
    public string? Text => text;
    public bool Flag => number != 0;
    public long Integer => (long)number;
    public double Real => number;
    public List<AnalyticsField>? Map => map;

    /// <summary>The same field with a map of its own: a line kept for later must not share a reused map.</summary>
    public AnalyticsField Detached() => Kind == FieldKind.Map ? new(Key, FieldKind.Map, map: map == null ? null : [.. map]) : this;

    public static implicit operator AnalyticsField((string Key, string? Value) pair) =>
        new(pair.Key, pair.Value == null ? FieldKind.Null : FieldKind.Text, text: pair.Value);

    public static implicit operator AnalyticsField((string Key, bool Value) pair) => new(pair.Key, FieldKind.Flag, number: pair.Value ? 1 : 0);
    public static implicit operator AnalyticsField((string Key, int Value) pair) => new(pair.Key, FieldKind.Integer, number: pair.Value);
    public static implicit operator AnalyticsField((string Key, long Value) pair) => new(pair.Key, FieldKind.Integer, number: pair.Value);

    public static implicit operator AnalyticsField((string Key, double Value) pair) =>
        double.IsFinite(pair.Value) ? new(pair.Key, FieldKind.Real, number: pair.Value) : new(pair.Key, FieldKind.Text, text: pair.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static implicit operator AnalyticsField((string Key, List<AnalyticsField>? Value) pair) =>
        new(pair.Key, pair.Value == null ? FieldKind.Null : FieldKind.Map, map: pair.Value);
}
