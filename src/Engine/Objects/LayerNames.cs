namespace Sorunata.Engine.Objects;

/// <summary>
/// The names of the 32 render layers a <see cref="GameObject.Layer"/> can take, one table per host
/// (<see cref="EngineHost.Layers"/>). Layers 0, 1, 2, 4 and 5 start with the conventional names; the
/// others start unnamed and are named by the game at start-up. Names are matched exactly; an unnamed
/// layer cannot be found by name.
/// </summary>
public sealed class LayerNames
{
    public const int Count = 32;

    readonly string[] names = new string[Count];

    public LayerNames() => ResetToDefaults();

    /// <summary>The layer's name; "" for an unnamed layer or an index outside 0..31.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>The index of the layer with this name, or −1 when no layer has it.</summary>
    public int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public void SetName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        names[layer] = name ?? "";
    }

    public void ResetToDefaults()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
