/*
 * Checks how a component type hands out its one instance through the static Instance and
 * ExistsInstance members: lookup, logging, second copies, destruction, inactive objects and a
 * change of host. Each test creates a headless host and places services with AddToScene, which
 * loads a scene holding one object with the component. The lookups take no host argument and
 * answer for the host created last, so a test creates its host before it asks for a service.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework;

public class SingletonComponentTests
{
    /// <summary>A service that removes a second copy of itself, as the sound service does.</summary>
    public sealed class CheckedService : SingletonComponent<CheckedService>
    {
        public bool Initialised;

        protected override void Awake()
        {
            // CheckInstance returns true for a copy that must not go on, so leaving here keeps the
            // set-up below from running on it.
            if (CheckInstance()) return;
            Initialised = true;
        }
    }

    /// <summary>A service that does not check for copies.</summary>
    public sealed class PlainService : SingletonComponent<PlainService> { }

    static EngineHost NewHost() => HeadlessHost.Create(out _);

    static T AddToScene<T>(EngineHost host, string sceneName) where T : Component, new()
    {
        T? added = null;
        // The callback builds the scene during Load, so the component is already assigned when
        // Load returns; the null-forgiving return relies on that.
        host.Scenes.Register(sceneName, s => added = s.CreateGameObject(typeof(T).Name).AddComponent<T>());
        host.Scenes.Load(sceneName);
        return added!;
    }

    [Fact]
    public void Instance_finds_the_service_in_a_loaded_scene_and_keeps_it()
    {
        using var host = NewHost();
        var service = AddToScene<PlainService>(host, "Main");
        Assert.Same(service, PlainService.Instance);
        Assert.Same(service, PlainService.Instance);
        Assert.True(PlainService.ExistsInstance);
    }

    [Fact]
    public void Instance_without_a_service_logs_the_missing_class_at_every_access()
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = NewHost();
        Assert.Null(PlainService.Instance);
        Assert.Null(PlainService.Instance);
        // Two accesses give two entries: a failed lookup is neither remembered nor reported just
        // once.
        Assert.Equal(["PlainService is nothing.", "PlainService is nothing."], log.Errors);
    }

    [Fact]
    public void ExistsInstance_looks_up_without_logging()
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = NewHost();
        Assert.False(PlainService.ExistsInstance);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_copy_in_a_later_scene_logs_both_scene_names_and_removes_only_itself()
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = NewHost();
        var first = AddToScene<CheckedService>(host, "TransitionManager");
        var second = AddToScene<CheckedService>(host, "Main");

        Assert.True(first.Initialised);
        Assert.False(second.Initialised);
        Assert.True(second.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        // The message names the scene of the refused copy first and that of the registered service
        // second, with two spaces between them.
        Assert.Equal(["Main  TransitionManager"], log.Errors);
        Assert.Same(first, CheckedService.Instance);
        host.Step(0.1f);
        Assert.Same(first, CheckedService.Instance);
    }

    [Fact]
    public void After_the_registered_service_is_destroyed_the_next_access_finds_another_one()
    {
        using var host = NewHost();
        var first = AddToScene<PlainService>(host, "A");
        Assert.Same(first, PlainService.Instance);
        var second = AddToScene<PlainService>(host, "B");
        first.GameObject.Destroy();
        // Asked before another frame has run, so a service whose object was destroyed in this same
        // frame must already be passed over.
        Assert.Same(second, PlainService.Instance);
        host.Step(0.1f);
        second.Destroy();
        Assert.False(PlainService.ExistsInstance);
    }

    [Fact]
    public void An_inactive_service_is_not_found()
    {
        using var host = NewHost();
        var service = AddToScene<PlainService>(host, "Main");
        // Nothing has asked for the service yet, so the lookup below has to search and cannot
        // answer from an earlier result.
        service.GameObject.SetActive(false);
        Assert.False(PlainService.ExistsInstance);
        service.GameObject.SetActive(true);
        Assert.Same(service, PlainService.Instance);
    }

    [Fact]
    public void A_service_of_another_host_is_not_handed_out()
    {
        using var other = NewHost();
        AddToScene<PlainService>(other, "Main");
        // This access finds the first host's service. That host stays undisposed, so the later
        // false must come from the switch to the new host.
        Assert.True(PlainService.ExistsInstance);
        using var host = NewHost();
        Assert.False(PlainService.ExistsInstance);
    }
}
