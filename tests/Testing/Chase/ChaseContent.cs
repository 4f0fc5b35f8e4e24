/*
 * Holds the JSON texts and sound names that ChaseFixture writes into its temporary content folder,
 * or, for the avatar sheet, encrypts and serves through a repository. The texts refer to each
 * other by path and name, such as "Animations/Girl" or "girl_a", so a rename here must be matched
 * in the fixture's file names. The fixture also derives the second cat and the reverse dog by
 * replacing the exact text of the name entry, spacing included.
 */
namespace Sorunata.Testing.Chase;

/// <summary>The small content of the chase tests: animation controllers, avatar models, a cat, a dog and the avatar sheet.</summary>
public static class ChaseContent
{
    /// <summary>
    /// The only state is a looping Idle without transitions, so the parameters can be set while the
    /// animator stays where it is. The other controllers here follow the same pattern with their
    /// own parameters.
    /// </summary>
    public const string GirlController = """
    { "parameters": [ { "name": "IsRunning", "type": "Bool" }, { "name": "ChangeAvatar", "type": "Trigger" },
        { "name": "BeFound", "type": "Trigger" }, { "name": "Goal", "type": "Trigger" }, { "name": "Continue", "type": "Trigger" } ],
      "clips": { "Idle": { "length": 1, "loop": true } },
      "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "clip": "Idle" } ] } ] }
    """;

    /// <summary>
    /// Referenced by the Hands child of the cat, beside its body.
    /// </summary>
    public const string HandsController = """
    { "parameters": [ { "name": "IsShow", "type": "Bool" }, { "name": "ImmediateHide", "type": "Trigger" } ],
      "clips": { "Idle": { "length": 1, "loop": true } },
      "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "clip": "Idle" } ] } ] }
    """;

    /// <summary>
    /// Referenced by the Tail object inside the cat's body.
    /// </summary>
    public const string TailController = """
    { "parameters": [ { "name": "Found", "type": "Trigger" }, { "name": "Continue", "type": "Trigger" } ],
      "clips": { "Idle": { "length": 1, "loop": true } },
      "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "clip": "Idle" } ] } ] }
    """;

    /// <summary>
    /// Used by the dog and by the reverse dog, whose text is the same apart from the name.
    /// </summary>
    public const string DogController = """
    { "parameters": [ { "name": "IsSleep", "type": "Bool" }, { "name": "Hide", "type": "Trigger" } ],
      "clips": { "Idle": { "length": 1, "loop": true } },
      "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "clip": "Idle" } ] } ] }
    """;

    /// <summary>
    /// With two dollar signs only doubled braces insert a value, and single ones stay plain JSON.
    /// Outfit("girl_a") gives an object named girl_a, which the fixture stores as
    /// Avatars/girl_a.json.
    /// </summary>
    public static string Outfit(string name) => $$"""
    { "name": "{{name}}", "components": [ { "type": "Animator", "controller": "Animations/Girl" }, { "type": "AnimationEventReceiver" } ] }
    """;

    // The body starts up at the search height; the first descent brings it down.
    public const string Cat = """
    { "name": "Cat",
      "components": [ { "type": "Cat", "lightAngleMagnification": 1.2,
        "catBody": { "ref": "Body" }, "hideObject": { "ref": "Body/Hide" }, "searchObject": { "ref": "Body/Search" },
        "questionObject": { "ref": "Body/Question" }, "foundObject": { "ref": "Body/Found" },
        "handsAnimator": { "ref": "Hands" }, "tailAnimator": { "ref": "Body/Tail" },
        "lightMask": { "ref": "Body/Search/LightMask" }, "lightUnder": { "ref": "Body/Search/LightUnder" },
        "lightMaskLeft": { "ref": "Body/Search/MaskLeft" }, "lightMaskRight": { "ref": "Body/Search/MaskRight" },
        "blackEyes": { "ref": "Body/Eyes" },
        "headgearPivotArray": [ { "ref": "Body/HeadgearPivot" } ], "faceItemPivotArray": [ { "ref": "Body/FacePivot" } ] } ],
      "children": [
        { "name": "Body", "position": [0, 1.7, 0], "children": [
          { "name": "Hide" },
          { "name": "Search", "active": false, "children": [
            { "name": "LightMask" }, { "name": "LightUnder", "scale": [1, 1410] },
            { "name": "MaskLeft", "children": [ { "name": "Blade", "rotation": -30 } ] },
            { "name": "MaskRight", "children": [ { "name": "Blade", "rotation": 30 } ] } ] },
          { "name": "Question", "active": false },
          { "name": "Found", "active": false },
          { "name": "Tail", "components": [ { "type": "Animator", "controller": "Animations/Tail" } ] },
          { "name": "Eyes" }, { "name": "HeadgearPivot" }, { "name": "FacePivot" } ] },
        { "name": "Hands", "components": [ { "type": "Animator", "controller": "Animations/Hands" } ] } ] }
    """;

    /// <summary>
    /// The object name and the component type are both Dog; the fixture's replacement matches only
    /// the name entry, so the reverse dog keeps the Dog component.
    /// </summary>
    public const string Dog = """
    { "name": "Dog", "components": [ { "type": "Animator", "controller": "Animations/Dog" }, { "type": "Dog", "animator": { "ref": "" } } ] }
    """;

    /// <summary>
    /// Each templateName has a file written by the fixture: category 1 under Avatars, 2 under Cats,
    /// 3 under CatHeadgears and 4 under CatFaceItems. A new row needs its file there too. The ids
    /// start at 1, 1001, 2001 and 3001 for the four categories.
    /// </summary>
    public const string AvatarSheet = """
    [ { "id": 1, "templateName": "girl_a", "category": 1 }, { "id": 2, "templateName": "girl_b", "category": 1 },
      { "id": 3, "templateName": "girl_c", "category": 1 },
      { "id": 1001, "templateName": "cat_a", "category": 2 }, { "id": 1002, "templateName": "cat_b", "category": 2 },
      { "id": 2001, "templateName": "hat_a", "category": 3 }, { "id": 2002, "templateName": "hat_b", "category": 3 },
      { "id": 3001, "templateName": "glasses_a", "category": 4 }, { "id": 3002, "templateName": "glasses_b", "category": 4 } ]
    """;

    /// <summary>
    /// For each name the fixture writes a silent 0.05-second wave file under Sounds/SE, so a sound
    /// missing from this list has no file in the test content.
    /// </summary>
    public static readonly string[] Sounds =
    {
        "se_n_pi_b", "se_escape", "se_n_run_a", "se_n_run_b", "se_slip_a", "se_slip_b", "se_honey_a", "se_honey_b",
    };
}
