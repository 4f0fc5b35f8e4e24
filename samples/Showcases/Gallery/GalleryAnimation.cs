
/*
 * Builds a four-second looping clip in code and wraps it in one state, one layer and one
 * controller without parameters. The "Body" curves address the child of that name which
 * GalleryScene creates, so a rename has to happen in both places.
 */
namespace Sorunata.Showcases.Gallery;

/// <summary>The controller of the gallery's animated object: one looping state that swings it from side to side, hops it, squashes it and shifts its colour.</summary>
public static class GalleryAnimation
{
    public static AnimatorController Controller(float halfWidth, float baseY)
    {
        AnimationClipCurve Curve(string path, string property, params Keyframe[] keys) =>
            new(new AnimationBindingKey(path, property), new AnimationCurve(keys));

        // Each curve ends at second 4 where it began, so the loop shows no jump; rotation ends at
        // -720, two whole turns. Hops peak at the half seconds, when Body is tall (0.9 by 1.1),
        // and land on whole seconds, when it is flat (1.2 by 0.8).
        var clip = new AnimationClip("Swing", 4f, isLooping: true,
        [
            Curve("", "position.x", new(0, -halfWidth), new(2, halfWidth), new(4, -halfWidth)),
            Curve("", "position.y", new(0, baseY), new(0.5f, baseY + 0.6f), new(1, baseY), new(1.5f, baseY + 0.6f), new(2, baseY),
                new(2.5f, baseY + 0.6f), new(3, baseY), new(3.5f, baseY + 0.6f), new(4, baseY)),
            Curve("", "rotation", new(0, 0), new(4, -720)),
            Curve("Body", "scale.x", new(0, 1.2f), new(0.5f, 0.9f), new(1, 1.2f), new(1.5f, 0.9f), new(2, 1.2f),
                new(2.5f, 0.9f), new(3, 1.2f), new(3.5f, 0.9f), new(4, 1.2f)),
            Curve("Body", "scale.y", new(0, 0.8f), new(0.5f, 1.1f), new(1, 0.8f), new(1.5f, 1.1f), new(2, 0.8f),
                new(2.5f, 1.1f), new(3, 0.8f), new(3.5f, 1.1f), new(4, 0.8f)),
            Curve("Body", "color.r", new(0, 1f), new(2, 0.4f), new(4, 1f)),
            Curve("Body", "color.g", new(0, 0.55f), new(2, 0.9f), new(4, 0.55f)),
            Curve("Body", "color.b", new(0, 0.4f), new(2, 1f), new(4, 0.4f)),
        ]);
        var state = new AnimatorState("Swing", clip);
        // The layer refers to the state by its name, so both strings must match.
        var layer = new AnimatorControllerLayer("Base", "Swing", [state]);
        return new AnimatorController("GallerySwing", [], [layer]);
    }
}
