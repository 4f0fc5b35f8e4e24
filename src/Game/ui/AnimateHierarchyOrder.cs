namespace Sorunata.Game.UI;

/// <summary>
/// Moves its object among its siblings to the place an animation writes into <see cref="siblingOrder"/>,
/// rounded to the nearest whole index (a half to the even neighbour), after each frame's animation.
/// </summary>
public sealed class AnimateHierarchyOrder : Component, IAnimationAppliedHandler
{
    public float siblingOrder;

    int index;

    public int Index => index;

    protected override void Awake() => index = Transform.GetSiblingIndex();

    public void OnAnimationApplied(Animator animator) => UpdateOrder();

    public void UpdateOrder() => UpdateOrder((int)MathF.Round(siblingOrder, MidpointRounding.ToEven));

    public void UpdateOrder(int order)
    {
        if (order == index) return;
        Transform.SetSiblingIndex(order);
        index = Transform.GetSiblingIndex();
    }
}
