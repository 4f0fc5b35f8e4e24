/*
 * Supplies the shared controller, object template and helpers the animation tests run on. Content
 * puts both JSON texts in a ContentFolder, Build makes a host over it and instantiates the
 * template, and StateOf turns the Animator's current state back into a name for assertions. The
 * two texts depend on each other: curve paths in the controller must match the object tree in the
 * template, and the template names the controller by its content path.
 */
namespace Sorunata.Engine.Tests;

public static class AnimationFixtures
{
    /// <summary>A girl-like controller: idle, run (looping, with footstep events), found, escape.</summary>
    public const string GirlController = """
    {
      "parameters": [
        { "name": "IsRunning", "type": "Bool" },
        { "name": "BeFound", "type": "Trigger" },
        { "name": "Stage", "type": "Int" },
        { "name": "Pace", "type": "Float", "default": 1 }
      ],
      "clips": {
        "Idle": { "length": 1, "loop": true, "curves": [ { "path": "Body", "property": "position.y", "keys": [[0, 0]] } ] },
        "Run": { "length": 1, "loop": true,
          "curves": [
            { "path": "Body", "property": "position.y", "keys": [[0, 0], [0.5, 1], [1, 0]] },
            { "path": "Body", "property": "color.a", "keys": [[0, 1], [1, 0]] },
            { "path": "", "property": "Dial.level", "keys": [[0, 0], [1, 10]] },
            { "path": "", "property": "Dial.tint.g", "keys": [[0, 0], [1, 1]] }
          ],
          "events": [ { "time": 0, "function": "Step" }, { "time": 0.5, "function": "Say", "string": "b" } ] },
        "Found": { "length": 0.5, "events": [ { "time": 0.5, "function": "Count", "int": 1 } ] },
        "Escape": { "length": 1, "curves": [ { "path": "Body", "property": "active", "keys": [[0, 1], [0.5, 0]] } ] }
      },
      "layers": [ { "name": "Base", "defaultState": "Idle",
        "states": [
          { "name": "Idle", "clip": "Idle", "transitions": [ { "to": "Run", "conditions": [ { "parameter": "IsRunning", "mode": "If" } ] } ] },
          { "name": "Run", "clip": "Run", "speedParameter": "Pace",
            "transitions": [ { "to": "Idle", "conditions": [ { "parameter": "IsRunning", "mode": "IfNot" } ] } ] },
          { "name": "Found", "clip": "Found", "transitions": [ { "to": "Escape", "hasExitTime": true, "exitTime": 1 } ] },
          { "name": "Escape", "clip": "Escape",
            "transitions": [ { "to": "Idle", "conditions": [ { "parameter": "Stage", "mode": "Greater", "threshold": 1 } ] } ] }
        ],
        "anyState": [ { "to": "Found", "conditions": [ { "parameter": "BeFound", "mode": "If" } ] } ] } ]
    }
    """;

    /// <summary>
    /// The controller's curves with an empty path drive Dial on this root object, and those with
    /// path "Body" drive the child, so renaming the child or moving Dial breaks the clip tests. The
    /// controller reference leaves out the ".controller.json" ending under which Content stores it.
    /// </summary>
    public const string GirlTemplate = """
    {
      "name": "Girl",
      "components": [ { "type": "Animator", "controller": "Animations/Girl" }, { "type": "EventRecorder" }, { "type": "Dial" } ],
      "children": [ { "name": "Body", "components": [ { "type": "SpriteRenderer" } ] } ]
    }
    """;

    public static ContentFolder Content() => new ContentFolder()
        .With("Animations/Girl.controller.json", GirlController)
        .With("Templates/Girl.json", GirlTemplate);

    /// <summary>A host with the girl built from her template.</summary>
    public static (EngineHost Host, GameObject Girl, Animator Animator) Build(ContentFolder content)
    {
        var host = content.Host(out _);
        var girl = host.Instantiate(host.Resources.LoadTemplate("Templates/Girl")!)!;
        return (host, girl, girl.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Asks the state info about each known name in turn, because it is matched by name with
    /// IsName. A state added to GirlController must be added to this list too, or it comes back as
    /// "?".
    /// </summary>
    public static string StateOf(Animator animator, int layer = 0)
    {
        var info = animator.GetCurrentAnimatorStateInfo(layer);
        foreach (var name in new[] { "Idle", "Run", "Found", "Escape" })
            if (info.IsName(name)) return name;
        return "?";
    }
}
