namespace Sorunata.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, the one that is on cannot be clicked off.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    readonly List<Toggle> toggles = new();

    public int Count => toggles.Count;

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off (telling their listeners).</summary>
    internal void NotifyToggleOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t != on && t.IsOn) t.ForceOff();
        }
    }

    internal bool AnyOtherOn(Toggle except)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i] != except && toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
                if (toggles[i].IsOn) return toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    public void SetAllTogglesOff()
    {
        for (var i = 0; i < toggles.Count; i++) toggles[i].ForceOff();
    }
}
