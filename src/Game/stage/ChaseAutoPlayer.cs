using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>
/// Plays the chase by itself, as a careful player would: she holds still under a shelter while the cat
/// rises and for the first <see cref="patience"/> seconds of a search, and wherever she is while the
/// searching light points at her; otherwise she runs. Shelters are the stage's solid boxes. She plays
/// by holding the finger key for the player (the real input still works). Used for unattended runs
/// (screenshots) and by the tests.
/// </summary>
public sealed class ChaseAutoPlayer : Component
{
    /// <summary>A search light this close to straight ahead reaches her.</summary>
    public const float LightOnHerAngle = 30f;
    /// <summary>
    /// She counts as covered within this fraction of a shelter's width either side of its middle, so she
    /// stops well inside it and the shelter's shadow falls round her.
    /// </summary>
    public const float ShelterMiddle = 0.2f;

    public ChaseGameManager? manager;
    /// <summary>Set, she plays only when the game was launched with the auto player.</summary>
    public bool onlyWhenLaunchedSo;
    /// <summary>Seconds of a search she stays under her shelter before she runs on while the light points away.</summary>
    public float patience = 6f;
    readonly List<BoxCollider2D> boxes = new();
    HeldPointerKeyInput? input;
    float searched;

    public bool IsHolding { get; private set; }

    protected override void Awake()
    {
        if (onlyWhenLaunchedSo && !LaunchOptions.Of(Host).AutoPlay) Enabled = false;
    }

    protected override void OnEnable() => input = HeldPointerKeyInput.Of(Host.Input);

    protected override void OnDisable()
    {
        IsHolding = false;
        if (input != null) input.Hold = false;
    }

    protected override void Update()
    {
        var cat = manager?.cat;
        var rising = cat != null && cat.CatState == CatState.Appear;
        var searching = cat != null && cat.CatState == CatState.Search;
        searched = searching ? searched + Host.Clock.DeltaTime : 0f;
        var lightOnHer = searching && MathF.Abs(cat!.FindAngle) < LightOnHerAngle;
        IsHolding = lightOnHer || ((rising || (searching && searched < patience)) && IsSheltered());
        if (input != null) input.Hold = IsHolding;
    }

    bool IsSheltered()
    {
        if (manager?.stageManager == null) return false;
        boxes.Clear();
        manager.stageManager.GameObject.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
            if (!box.IsTrigger && MathF.Abs(box.Transform.Position.X) < box.Size.X * ShelterMiddle) return true;
        return false;
    }
}
