namespace Sorunata.Engine.Tests.UI;

/// <summary>Counts the messages an interface template sends it.</summary>
public sealed class ClickReceiver : Component
{
    public int Clicks;
    public List<string> Values = new();

    public void Clicked() => Clicks++;

    public void Changed(object value) => Values.Add(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);
}
