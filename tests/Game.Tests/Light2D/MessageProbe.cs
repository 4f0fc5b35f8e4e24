using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

/// <summary>Writes the light messages its object receives into a shared log, as "enter name" / "exit name".</summary>
sealed class MessageProbe : Component
{
    public List<string> Log = new();

    public void OnEnterLight2D(Light2DBase light) => Log.Add("enter " + Name);

    public void OnExitLight2D(Light2DBase light) => Log.Add("exit " + Name);
}
