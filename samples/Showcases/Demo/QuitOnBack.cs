
namespace Sorunata.Showcases.Demo;

/// <summary>The demo has nothing to go back to: the back key (Escape) ends it.</summary>
public sealed class QuitOnBack : Component
{
    protected override void Update()
    {
        if (Host.Input.BackPressed) Host.Quit();
    }
}
