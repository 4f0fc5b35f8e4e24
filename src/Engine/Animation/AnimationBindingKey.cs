namespace Sorunata.Engine.Animation;

/// <summary>
/// What a clip curve drives: an object found by a path of child names from the animator's object
/// ("" for that object itself) and one channel of one of its properties, written in canonical form:
/// "position.x", "rotation", "scale.y", "color.a", "active", "sprite", or "Type.member" and
/// "Type.member.r" / ".x" for a field or property of a component of that type.
/// </summary>
public readonly record struct AnimationBindingKey(string Path, string Property)
{
    public override string ToString() => Path.Length == 0 ? Property : $"{Path}:{Property}";
}
