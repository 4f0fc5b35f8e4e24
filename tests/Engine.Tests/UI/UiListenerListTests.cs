/*
 * Checks that a listener which removes itself and adds another while the event is being raised
 * leaves that raise unchanged, so the added listener is first heard on the second call.
 */
namespace Sorunata.Engine.Tests.UI;

public class UiListenerListTests
{
    [Fact]
    public void ListChangesMadeWhileRaisingApplyFromTheNextRaise()
    {
        var changed = new UiValueEvent<int>();
        var heard = new List<string>();
        Action<int> second = v => heard.Add("second " + v);
        // Declared before it is assigned because the lambda captures this variable to remove
        // itself.
        Action<int> first = null!;
        first = v =>
        {
            heard.Add("first " + v);
            changed.RemoveListener(first);
            changed.AddListener(second);
        };
        changed.AddListener(first);

        changed.Invoke(1);
        changed.Invoke(2);

        Assert.Equal(["first 1", "second 2"], heard);
    }
}
