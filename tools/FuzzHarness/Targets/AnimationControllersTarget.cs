/*
 * Turns each input into an animator controller and, if it parses, plays it on an object made for
 * that run, inside one headless game kept for all runs. The object is destroyed at the end, so the
 * next input does not start with it in the scene.
 */
using System.Text;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>Animator controllers: parsed, then played by an animator for a few frames with every parameter kind set.</summary>
public sealed class AnimationControllersTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly HeadlessGame game = new(corpus.ContentRoot);

    public override string Name => "animation-controllers";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => corpus.Content("Animations", "*.controller.json");

    public override void Run(byte[] input)
    {
        game.Host.MakeCurrent();
        var controller = AnimatorControllerReader.Parse(game.Host.Resources, "Fuzz/controller", Encoding.UTF8.GetString(input));
        if (controller == null) return;
        var holder = game.Host.CreateGameObject("animated");
        holder.CreateChild("Body");
        var animator = holder.AddComponent<Animator>();
        animator.RuntimeController = controller;
        // Two steps of 1/30 second play the controller before any parameter is set.
        game.Frames(2);
        animator.SetTrigger("Found");
        animator.SetBool("IsRunning", true);
        animator.SetInteger("State", 2);
        game.Frames(3);
        holder.Destroy();
        game.Frames(1);
    }
}
