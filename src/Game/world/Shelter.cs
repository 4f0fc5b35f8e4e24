using Sorunata.Game.Light2D;

namespace Sorunata.Game.World;

/// <summary>
/// Something the girl hides behind: its colliders stop the seeker's light. A light hits it, so it
/// answers both light messages and ignores them. Kinds that react to the girl hear their trigger
/// contacts and test whether the other object's name contains "Girl".
/// </summary>
public class Shelter : Component
{
    public void OnEnterLight2D(Light2DBase light) { }

    public void OnExitLight2D(Light2DBase light) { }

    protected static bool IsGirl(Collider2D other) => !other.IsDestroyed && other.GameObject.Name.Contains("Girl", StringComparison.Ordinal);
}
