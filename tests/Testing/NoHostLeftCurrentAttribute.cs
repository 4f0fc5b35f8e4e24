using System.Reflection;
using Xunit.Sdk;

namespace Sorunata.Testing;

/// <summary>
/// Fails a test that leaves a host of its own current on its thread: a host it made and did not
/// dispose would otherwise answer <see cref="EngineHost.Current"/> in the next test that runs there.
/// Test projects apply it to their whole assembly: <c>[assembly: NoHostLeftCurrent]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class NoHostLeftCurrentAttribute : BeforeAfterTestAttribute
{
    [ThreadStatic] static EngineHost? currentBefore;

    public override void Before(MethodInfo methodUnderTest) => currentBefore = EngineHost.Current;

    public override void After(MethodInfo methodUnderTest)
    {
        var left = EngineHost.Current;
        if (left != null && left != currentBefore)
            throw new InvalidOperationException(
                $"{methodUnderTest.DeclaringType?.Name}.{methodUnderTest.Name} left a host current; dispose the hosts a test makes (using var host = …).");
    }
}
