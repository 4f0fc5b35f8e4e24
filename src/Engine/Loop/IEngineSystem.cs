namespace Sorunata.Engine.Loop;

/// <summary>An engine service that runs at fixed points of every frame.</summary>
public interface IEngineSystem
{
    void Run(SystemPhase phase);
}
