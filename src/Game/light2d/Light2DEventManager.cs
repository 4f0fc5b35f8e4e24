
namespace Sorunata.Game.Light2D;

/// <summary>
/// Tracks which scene objects a light hits from one update to the next and sends "OnEnterLight2D"
/// to the newly hit and "OnExitLight2D" to those no longer hit, in the order they were first hit.
/// Both sets are kept and swapped, never reallocated.
/// </summary>
public sealed class Light2DEventManager
{
    public const string kEnterMessageName = "OnEnterLight2D";
    public const string kExitMessageName = "OnExitLight2D";

    // Room for every object a light meets at once in a stage, so a light made with its stage hits them without growing.
    const int TypicalHits = 32;

    InsertionOrderedSet<GameObject> m_CurrentSet = new(TypicalHits);
    InsertionOrderedSet<GameObject> m_PreviousSet = new(TypicalHits);

    public InsertionOrderedSet<GameObject> currentSet => m_CurrentSet;
    public InsertionOrderedSet<GameObject> previousSet => m_PreviousSet;

    public void Add(GameObject go) => m_CurrentSet.Add(go);

    public void SendEnterMessage(Light2DBase light)
    {
        var items = m_CurrentSet.Items;
        for (var i = 0; i < items.Length; i++)
        {
            var go = items[i];
            if (!m_PreviousSet.Contains(go)) go.SendMessage(kEnterMessageName, light);
        }
    }

    /// <summary>Objects destroyed since they were hit get no message.</summary>
    public void SendExitMessage(Light2DBase light)
    {
        var items = m_PreviousSet.Items;
        for (var i = 0; i < items.Length; i++)
        {
            var go = items[i];
            if (!go.IsDestroyed && !m_CurrentSet.Contains(go)) go.SendMessage(kExitMessageName, light);
        }
    }

    public void Complete()
    {
        (m_CurrentSet, m_PreviousSet) = (m_PreviousSet, m_CurrentSet);
        m_CurrentSet.Clear();
    }
}
