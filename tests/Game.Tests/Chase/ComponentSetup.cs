
namespace Sorunata.Game.Tests.Chase;

static class ComponentSetup
{
    /// <summary>Adds a component to an inactive object, sets it up, then activates it, so its creation sees the set-up.</summary>
    public static T AddComponentWith<T>(this GameObject go, Action<T> setUp) where T : Component, new()
    {
        var active = go.ActiveSelf;
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setUp(c);
        go.SetActive(active);
        return c;
    }
}
