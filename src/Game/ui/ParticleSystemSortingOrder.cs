namespace Sorunata.Game.UI;

/// <summary>Puts the particle system of its object at <see cref="sortingOrder"/> when created, so an effect draws over or under a sprite.</summary>
public class ParticleSystemSortingOrder : Component
{
    public int sortingOrder;

    protected override void Awake()
    {
        var system = GameObject.GetComponent<ParticleSystem>();
        if (system == null) Log.Error($"{GameObject.Name}: ParticleSystemSortingOrder needs a ParticleSystem on the same object.");
        else system.SortingOrder = sortingOrder;
    }
}
