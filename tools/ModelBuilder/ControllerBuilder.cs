/*
 * Gathers an animator controller's parameters, clips, states and any-state transitions through
 * chained calls, and joins them into one JSON object in Build. To makes a transition and If or
 * IfNot its conditions; State and FromAnyState store the finished transitions. The parts refer to
 * each other by plain name, so callers keep those names matching. Build comes last and runs once,
 * because it moves the collected nodes into the result and a node can have one parent.
 */
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>Builds an animator controller resource with one base layer.</summary>
public sealed class ControllerBuilder
{
    readonly JsonArray parameters = new();
    readonly JsonObject clips = new();
    readonly JsonArray states = new();
    readonly JsonArray anyState = new();
    readonly string defaultState;

    public ControllerBuilder(string defaultState) => this.defaultState = defaultState;

    public ControllerBuilder Bool(string name) => Parameter(name, "Bool");

    public ControllerBuilder Trigger(string name) => Parameter(name, "Trigger");

    ControllerBuilder Parameter(string name, string type)
    {
        parameters.Add(new JsonObject { ["name"] = name, ["type"] = type });
        return this;
    }

    public ControllerBuilder Clip(string name, ClipBuilder clip)
    {
        // The clip is built right here, so it must be complete when passed in. A second clip under
        // the same name replaces the first.
        clips[name] = clip.Build();
        return this;
    }

    public ControllerBuilder State(string name, string clip, params JsonObject[] transitions)
    {
        var s = new JsonObject { ["name"] = name, ["clip"] = clip };
        if (transitions.Length > 0) s["transitions"] = J.Arr(transitions);
        states.Add(s);
        return this;
    }

    public ControllerBuilder FromAnyState(JsonObject transition)
    {
        anyState.Add(transition);
        return this;
    }

    /// <summary>A transition taken when every condition holds; with <paramref name="exitTime"/> it also waits for that part of the clip.</summary>
    public static JsonObject To(string state, float? exitTime = null, params JsonObject[] conditions)
    {
        var t = new JsonObject { ["to"] = state };
        // Without an exit time neither key is written and the conditions alone decide. To("Run",
        // 1f, If("IsRunning")) waits for the whole clip and also needs IsRunning to be true.
        if (exitTime != null)
        {
            t["hasExitTime"] = true;
            t["exitTime"] = exitTime.Value;
        }
        if (conditions.Length > 0) t["conditions"] = J.Arr(conditions);
        return t;
    }

    public static JsonObject If(string parameter) => new() { ["parameter"] = parameter, ["mode"] = "If" };

    public static JsonObject IfNot(string parameter) => new() { ["parameter"] = parameter, ["mode"] = "IfNot" };

    public JsonObject Build()
    {
        var layer = new JsonObject { ["name"] = "Base", ["defaultState"] = defaultState, ["states"] = states };
        if (anyState.Count > 0) layer["anyState"] = anyState;
        return new JsonObject { ["parameters"] = parameters, ["clips"] = clips, ["layers"] = J.Arr(layer) };
    }
}
