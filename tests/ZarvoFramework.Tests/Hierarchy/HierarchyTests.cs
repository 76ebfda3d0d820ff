/*
 * Covers the helpers that work across scene objects: component searches, removal and destroy
 * callbacks, inherited symbolic properties, tagged events, broadcasts, value bindings and scene
 * loading. A test builds a small hierarchy in its own TestHost and acts on it directly or by
 * stepping frames. Errors raised inside callbacks do not reach the test as exceptions; the host
 * collects them, and the tests that expect some take them from there.
 */
namespace ZarvoFramework.Tests.Hierarchy;

public class HierarchyTests
{
    [Fact]
    public void SearchesAppendAndLeaveEarlierResultsAlone()
    {
        using var host = new TestHost();
        var root = new SceneObject("a");
        var off = new SceneObject("b", root.Transform).AddComponent<EmptyBehaviour>(behaviour => behaviour.Enabled = false);
        List<EmptyBehaviour> results = [off];

        // Neither filtered search finds anything, as the only behaviour is disabled. The third has
        // no filter and appends it, so the list holds the starting entry and one more.
        root.GetComponents(HierarchySearchOption.ObjectOnly, results, ActiveStateOptions.EnabledOnly);
        root.GetComponents(HierarchySearchOption.SearchChildren, results, ActiveStateOptions.EnabledOnly);
        root.GetComponents(HierarchySearchOption.SearchChildren, results);

        Assert.Equal([off, off], results);
        // A path relative to the object itself still contains its own name.
        Assert.Equal(("/a/b", "/b"), (off.Transform.GetHierarchyPath(), off.Transform.GetHierarchyPath(off.Transform)));
    }

    [Fact]
    public void StrippingSparesTransformsAndBookkeeping()
    {
        using var host = new TestHost();
        var root = new SceneObject().With<SleepThresholdModifier>();
        var destroyed = 0;
        root.AddDestroyCallback(_ => destroyed++);

        root.RemoveAllComponents<Component>(HierarchySearchOption.SearchChildren, immediate: true);
        // Asking for the base type Component strips the modifier but spares the transform and the
        // component that holds the destroy callbacks.
        Assert.Equal([typeof(Transform), typeof(ObjectDestroyCallback)], root.GetComponents<Component>().Select(left => left.GetType()));

        root.RemoveAllComponents<Transform>(HierarchySearchOption.ObjectOnly, immediate: true);
        // Added after the removal of the transform, yet it has run by the next line: with the
        // first callback that makes 2.
        root.AddDestroyCallback(_ => destroyed++);
        Assert.Equal(2, destroyed);
    }

    [Fact]
    public void ALinkerFindsTheFirstObjectWhoseInheritedFactsMatch()
    {
        using var host = new TestHost();
        var truck = new SceneObject();
        SceneObject rear = new("rear", truck.Transform), front = new("front", truck.Transform);
        // Both children inherit these two facts from the truck. The front one overrides the
        // position with its own default, which makes it the only object that is both left and
        // front.
        SymbolicPropertyContainer.SetProperty(truck, SymbolicGuids.truck_axle_side, SymbolicGuids.truck_axle_side_left);
        SymbolicPropertyContainer.SetProperty(truck, SymbolicGuids.truck_axle_position, SymbolicGuids.truck_axle_position_rear);
        front.AddComponent<SymbolicPropertyContainer>(
            facts => facts.m_defaults = [new(SymbolicGuids.truck_axle_position, SymbolicGuids.truck_axle_position_front)]);

        var linked = new List<SceneObject>();
        var linker = rear.AddComponent<SymbolicObjectLinker>(link => link.m_onMatched.Wire(linked.Add));
        // No requirement is set yet, and the list must end up holding just the front object, so
        // this call may not report a match.
        linker.EstablishLink();
        linker.SetRequiredProperty(SymbolicGuids.truck_axle_side, SymbolicGuids.truck_axle_side_left);
        linker.SetRequiredProperty(SymbolicGuids.truck_axle_position, SymbolicGuids.truck_axle_position_front);
        linker.EstablishLink();

        Assert.Equal([front], linked);
    }

    [Fact]
    public void ATagReachesEveryEventEvenAfterOneThrows()
    {
        using var host = new TestHost();
        var calls = 0;
        // The listener that throws is registered before the one that counts, so the count shows
        // whether the later event is still reached.
        foreach (var listener in new Action[] { () => throw new FormatException(), () => calls++ })
            new SceneObject().AddComponent<TaggedEvent>(tagged => tagged.m_eventTag = "GO").Callback.AddListener(listener);

        // Tags are compared with case: "go" finds no event and returns false. "GO" returns true
        // even though one of its listeners throws.
        Assert.False(TaggedEvents.Invoke("go"));
        Assert.True(TaggedEvents.Invoke("GO"));
        Assert.Equal(1, calls);
        Assert.IsType<AggregateException>(Assert.Single(host.TakeErrors()).Exception);
    }

    [Fact]
    public void BroadcastsSkipInactiveObjectsAndNotificationsCoalesce()
    {
        using var host = new TestHost();
        Counter active = new SceneObject().AddComponent<Counter>(), inactive = new SceneObject().AddComponent<Counter>();
        inactive.SceneObject.SetActive(false);

        Events.Call<INotify>(receiver => receiver.OnNotify());
        Events.Call<Counter>(receiver => receiver.OnNotify());
        // Three notifications on one object are held back, so the count is still 2 from the two
        // broadcasts. The steps below then deliver them as a single call, giving 3, and the
        // inactive object gets none.
        Array.ForEach([active, active, active, inactive], counter => counter.Notify());
        Assert.Equal(2, active.Calls);

        host.Step(3);
        Assert.Equal((3, 0), (active.Calls, inactive.Calls));
    }

    [Fact]
    public void ABindingSpeaksOnlyOfChanges()
    {
        using var host = new TestHost();
        var log = new List<object?>();
        var binding = new SceneObject().AddComponent<BooleanBinding>(flag => flag.m_actionsOnTrue.Wire(() => log.Add("on")));
        binding.AddTypelessValueChangeListener(log.Add);

        // The change listener hears the new value before the action for true runs, which fixes the
        // order in the log.
        binding.Value = true;
        binding.BindValue(true);
        // Text does not fit a boolean. Between them, these two calls leave one change to false and
        // one logged error.
        binding.BindValue("wrong");
        binding.CastAndBind("wrong");

        Assert.Equal([true, "on", false], log);
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void PhysicsPausesOnlyWhileALoadIsRunning()
    {
        using var host = new TestHost(assets => assets.Scene("Yard", () => new SceneObject("Yard")));
        var survivor = new SceneObject().AddComponent<DontDestroyOnLoad>();
        survivor.DestroyOnLoad = true;
        // A load that fails at once must not leave physics paused, which the next line checks.
        Assert.ThrowsAny<Exception>(() => SceneLoader.LoadAsync("Missing"));
        Assert.Equal(SimulationMode.FixedUpdate, PhysicsScene.Default.SimulationMode);

        // This load waits for its activation and so keeps counting as running. The additive load
        // below finishes, but physics stays on Script until the held one is activated.
        var held = SceneLoader.LoadAsync("Yard", LoadSceneMode.Single, activateOnLoad: false);
        host.Run(SceneLoader.LoadAsync("Yard", LoadSceneMode.Additive).Task);
        Assert.True(RevavUvizeSceneManagerAPI.IsLoading && survivor != null);
        Assert.Equal(SimulationMode.Script, PhysicsScene.Default.SimulationMode);

        host.Run(held.ActivateAsync());
        Assert.Equal(SimulationMode.FixedUpdate, PhysicsScene.Default.SimulationMode);
        // The survivor outlived the additive load; once the single load is activated its
        // DestroyOnLoad setting takes effect and it is gone.
        Assert.True(survivor == null);
    }

    sealed class Counter : Behaviour, INotify
    {
        public int Calls { get; private set; }

        public bool HasChanges { get; set; }

        public void OnNotify() => Calls++;
    }
}
