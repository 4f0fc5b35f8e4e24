using Sorunata.Game.Framework;
using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// A perched bird that hides the girl until the seeker searches while the bird is in view: then it
/// takes off ("Found"), and when it leaves the perch (<see cref="OnFly"/>, called by its animation)
/// its collider goes and the girl behind it is exposed.
/// </summary>
public class SparrowShelter : Shelter
{
    static readonly int FoundHash = Animator.StringToHash("Found");
    public const float FlyTime = 1f;
    public const float FlyHeight = 20f;

    public GameObject? waitTransform;
    public GameObject? flyTransform;
    public Collider2D? collider2d;
    public GameObject? shadow;
    public Animator? animator;
    public Rect cameraRect = new(0, 0, 1, 1);
    public Camera? mainCamera;
    public bool isFlying;

    public bool IsFlying => isFlying;

    protected override void Start()
    {
        mainCamera ??= Host.Scenes.FindComponent<Camera>();
    }

    protected override void Update()
    {
        // Without a cat (a scene that shows the bird alone) nobody is searching.
        if (isFlying || mainCamera == null || !Cat.ExistsInstance || Cat.Instance is not { IsSearching: true }) return;
        var p = mainCamera.WorldToViewportPoint(Transform.Position);
        if (!cameraRect.Contains(new System.Numerics.Vector2(p.X, p.Y))) return;
        isFlying = true;
        if (animator != null) animator.SetTrigger(FoundHash);
        else OnFly();
    }

    /// <summary>The bird leaves its perch: shadow and perched bird go, the flying one rises 20 units in a second, and the collider is gone at once.</summary>
    public void OnFly()
    {
        shadow?.SetActive(false);
        waitTransform?.SetActive(false);
        if (collider2d != null && !collider2d.IsDestroyed) collider2d.Destroy();
        if (flyTransform == null) return;
        flyTransform.SetActive(true);
        var bird = flyTransform.Transform;
        var fromY = bird.Position.Y;
        this.CallLerp(FlyTime, t => bird.SetPositionY(fromY + FlyHeight * t.EaseInQuadratic()));
    }
}
