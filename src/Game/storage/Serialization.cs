namespace Sorunata.Game.Storage;

/// <summary>A list wrapped in an object, the JSON shape of every stored value: {"target":[...]}.</summary>
public sealed class Serialization<T>
{
    public List<T> target = new();

    public Serialization() { }

    public Serialization(List<T> target) => this.target = target;
}
