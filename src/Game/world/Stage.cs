using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// The root of a stage template: the playing layer (shelters, floors, coins, markers and the goal,
/// scrolled at full speed), the scenery layer (laid out ahead from a generator and scrolled slower,
/// destroyed once behind the girl) and the present pivot. The girl stands at x = 0; the goal's x is
/// the distance left to run.
/// </summary>
public sealed partial class Stage : Component
{
    public const string TutorialObjectName = "HideTutorialObject";
    public const string PresentBoxGoalPath = BackgroundData.GoalObjectFolder + "Room_presentBox";

    public float objectDestroyPositionX = -10f;
    public float middleSpawnPositionX = 10f;
    public GameObject? goal;
    public GameObject? frontObjectParent;
    public GameObject? middleObjectParent;
    public GameObject? presentPivot;
    public float stageLength;

    Random random = new(0);
    BackgroundData? backgroundData;
    bool isEndless;
    float middleCheckPosition;
    Template[] middleObjectTemplateArray = [];
    bool intervalReported;

    public GameObject? Goal => goal;
    public GameObject? PresentPivot => presentPivot;
    public BackgroundData? BackgroundData => backgroundData;
    public bool IsEndless => isEndless;
    /// <summary>The shade over everything placed in the scenery layer; the background sets it.</summary>
    public SceneryShade Scenery { get; } = new();
    public float MiddleCheckPosition => middleCheckPosition;

    /// <summary>0 at the start, 1 when the goal has reached the girl.</summary>
    public float StageProgress => stageLength <= 0 || goal == null ? 0f : (stageLength - goal.Transform.Position.X) / stageLength;

    /// <summary>A present box may be placed only ahead of where its pivot's parent is.</summary>
    public bool IsSetablePresentBox => presentPivot != null && presentPivot.Transform.LocalPosition.X > 0;

    protected override void Awake()
    {
        if (goal != null) stageLength = goal.Transform.Position.X;
        else Log.Error($"Stage '{GameObject.Name}' has no goal; it can never be cleared.");
        if (frontObjectParent == null) Log.Error($"Stage '{GameObject.Name}' has no playing layer; nothing of it scrolls.");
        if (middleObjectParent == null) Log.Error($"Stage '{GameObject.Name}' has no scenery layer; it shows no scenery.");
    }

    /// <summary>Main mode: the goal object (a present room when clearing this stage grants an item), then scenery from a generator seeded with the stage number.</summary>
    public void Initialize(BackgroundData backgroundData, float middleMagnification, int stage)
    {
        var template = GrantsItemOnClear(stage)
            ? RecordResources.LoadTemplate(PresentBoxGoalPath)
            : backgroundData.GetGoalObjectTemplate();
        if (template != null && goal != null) Host.Instantiate(template, goal.Transform);
        Initialize(backgroundData, middleMagnification, new Random(stage));
    }

    /// <summary>Endless mode: scenery without end from a generator seeded from the clock.</summary>
    public void InitializeEndless(BackgroundData backgroundData, float middleMagnification)
    {
        isEndless = true;
        Initialize(backgroundData, middleMagnification, new Random(Environment.TickCount));
    }

    /// <summary>Common set-up: the start object, then scenery laid out ahead up to the goal (compressed by the scenery layer's slower speed).</summary>
    public void Initialize(BackgroundData backgroundData, float middleMagnification, Random random)
    {
        this.random = random;
        this.backgroundData = backgroundData;
        var start = backgroundData.GetStartObjectTemplate();
        if (start != null && middleObjectParent != null && Host.Instantiate(start, middleObjectParent.Transform) is { } sign) Scenery.Add(sign);
        middleObjectTemplateArray = backgroundData.GetMiddleObjectTemplateArray();
        if (middleObjectTemplateArray.Length == 0)
            Log.Error($"{backgroundData}: the folder '{BackgroundData.MiddleObjectFolder}{backgroundData.templateName}' holds no scenery; the stage shows none.");
        middleCheckPosition = backgroundData.firstMiddleObjectPosition;
        var end = stageLength * middleMagnification;
        while (middleCheckPosition < end && SpawnMiddleObject()) { }
    }

    static bool GrantsItemOnClear(int stage)
    {
        foreach (var avatar in AvatarLookup.All(EngineHost.Current!))
            if (avatar.AcquisitionCondition == AcquisitionCondition.StageClear && avatar.value == stage) return true;
        return false;
    }

    // Places one scenery object at the next position and draws the gap to the one after; false when
    // there is nothing to place or the gap would not advance (a sheet fault that would loop for ever).
    bool SpawnMiddleObject()
    {
        if (middleObjectTemplateArray.Length == 0 || middleObjectParent == null || backgroundData == null) return false;
        var template = middleObjectTemplateArray[random.Next(middleObjectTemplateArray.Length)];
        var created = Host.Instantiate(template, middleObjectParent.Transform);
        if (created != null)
        {
            var p = created.Transform.LocalPosition;
            created.Transform.LocalPosition = new Vector3(p.X + middleCheckPosition, p.Y, p.Z);
            Scenery.Add(created);
        }
        var min = backgroundData.middleObjectIntervalMin;
        var max = backgroundData.middleObjectIntervalMax;
        var step = min + (max - min) * (float)random.NextDouble();
        if (step > 0 && float.IsFinite(step))
        {
            middleCheckPosition += step;
            return true;
        }
        if (!intervalReported)
            Log.Error($"{backgroundData}: scenery interval {min}..{max} does not advance; no more scenery is placed.");
        intervalReported = true;
        middleCheckPosition = float.PositiveInfinity;
        return false;
    }

    /// <summary>Scrolls the playing layer by <paramref name="frontMoveLength"/> and the scenery by <paramref name="middleMoveLength"/>, destroying scenery once behind the girl.</summary>
    public void Move(float frontMoveLength, float middleMoveLength)
    {
        if (frontObjectParent != null)
        {
            var front = frontObjectParent.Transform;
            for (var i = front.ChildCount - 1; i >= 0; i--) front.GetChild(i).AddLocalPositionX(-frontMoveLength);
        }
        if (middleObjectParent != null)
        {
            var middle = middleObjectParent.Transform;
            for (var i = middle.ChildCount - 1; i >= 0; i--)
            {
                var child = middle.GetChild(i);
                if (child.GameObject.IsDestroyed) continue;
                child.AddLocalPositionX(-middleMoveLength);
                if (child.Position.X <= objectDestroyPositionX) child.GameObject.Destroy();
            }
        }
        if (isEndless) MoveEndless(middleMoveLength);
    }

    public bool CheckGoal() => goal != null && goal.Transform.Position.X <= 0;

    public bool CheckTutorialHide()
    {
        if (frontObjectParent == null) return false;
        var front = frontObjectParent.Transform;
        for (var i = 0; i < front.ChildCount; i++)
        {
            var child = front.GetChild(i);
            if (child.Position.X <= 0 && child.GameObject.Name.Contains(TutorialObjectName, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
