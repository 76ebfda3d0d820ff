/*
 * Wires listeners to small event components, triggers the components and compares what the
 * listeners heard, in order. Heard and Branches do this for components with one event or a true
 * and false pair, and OptionalString and Colours handle those whose two events carry related
 * values. The remaining tests cover components that react to enabling, starting, parenting and
 * triggers, and a helper that edits the sources of a constraint.
 */
using Engine.Animation.Rigging;
using ZarvoFramework.Wiring;

namespace ZarvoFramework.Tests.Wiring;

/// <summary>The small components that scenes wire together without code: what each passes on, and when.</summary>
public sealed class WiringTests
{
    /// <summary>Each case wires a component to a log, feeds it values and gives back what it heard.</summary>
    public static TheoryData<string, Func<string>, string> Dispatchers => new()
    {
        { "null state", () => Heard<CheckObjectNullState, bool>(c => c.m_dispatch, c => { c.Dispatch(new object()); c.Dispatch(null); }), "True False" },
        { "inverse", () => Heard<InverseActionBool, bool>(c => c.m_action, c => { c.InvokeWithInverseValue(true); c.InvokeWithInverseValue(false); }), "False True" },
        { "to string", () => Heard<ToStringDispatch, string?>(c => c.m_event, c => { c.DispatchToString(3); c.DispatchToString(0.5f); c.DispatchToString(2.25); c.DispatchToString((object?)null); c.DispatchToString((object)'x'); }), "3 0.5 2.25 null x" },
        { "conditional action", () => Branches<ConditionalAction>(c => (c.m_trueAction, c.m_falseAction), (c, on) => c.Invoke(on)), "yes no" },
        { "conditional dispatch", () => Branches<ConditionalEventDispatch>(c => (c.m_actionsOnTrue, c.m_actionsOnFalse), (c, on) => c.InvokeForCondition(on)), "yes no" },
        { "optional string", OptionalString, "True:a False: False:null" },
        { "colour", Colours, "0.2,1,0,1 51,255,0,255 0,0,1,0.5 0,0,255,128" },
    };

    /// <summary>
    /// The cases hold functions instead of components, so a component is created when run is
    /// called, after the host exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dispatchers))]
    public void EachDispatcherPassesOnWhatItWasGiven(string kind, Func<string> run, string expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, run());
    }

    [Fact]
    public void EnableAndStartEventsFireWhenTheirObjectDoes()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var owner = new SceneObject("Owner");
        // The listeners are wired in the AddComponent callback, which runs before the component is
        // enabled; wired afterwards, they would miss the first events.
        owner.AddComponent<InvokeOnEnable>(c => { c.m_onEnable.Wire(o => log.Add($"on {o.Name}")); c.m_onDisable.Wire(o => log.Add($"off {o.Name}")); });
        owner.AddComponent<ObjectActiveStateEvent>(c => c.m_onActiveStateChanged.Wire(active => log.Add($"active {active}")));
        // Starting waits for the first step, so this entry comes after the awake toggle although
        // its component was added earlier.
        var start = owner.AddComponent<InvokeOnStart>(c => c.m_onStart.Wire(o => log.Add($"start {o.Name}")));
        owner.AddComponent<EditorOnlyContentToggle>(c => c.m_onRunningInBuiltPlayer.Wire(() => log.Add("awake toggle")));
        // The assignment goes through a tuple with a discard. This toggle fires on start, so
        // wiring it after AddComponent is still early enough.
        owner.AddComponent<EditorOnlyContentToggle>(c => (c.m_executeOn, _) = (EditorOnlyContentToggle.ExecuteTime.WhenStarting, 0))
            .m_onRunningInBuiltPlayer.Wire(() => log.Add("start toggle"));

        host.Step();
        // A second step would log the start events again if they could repeat.
        host.Step();
        owner.SetActive(false);
        // Activating again repeats the enable events, but neither the awake nor the start ones.
        owner.SetActive(true);

        Assert.Equal(["on Owner", "active True", "awake toggle", "start Owner", "start toggle", "off Owner", "active False", "on Owner", "active True"], log);
        Assert.True(start.IsDestroyed, "the start event removes its component");
        Assert.False(owner.IsDestroyed);
    }

    [Fact]
    public void HierarchyAndTriggerEchoesReachTheirListeners()
    {
        using var host = new TestHost();
        var (parent, child) = (new SceneObject("Parent"), new SceneObject("Child"));
        var moves = new List<string?>();
        // Without a parent the argument is null, and the list records that null as a move of its
        // own.
        child.AddComponent<EchoOnTransformParentChanged>(c => c.m_onTransformParentChanged.Wire(to => moves.Add(to?.SceneObject.Name)));
        var receiver = parent.AddComponent<Receiver>();
        var echo = child.AddComponent<EchoTriggerEnterToParent>();
        // This one has no parent, so its trigger must end quietly without a receiver.
        var loose = new SceneObject("Loose").AddComponent<EchoTriggerEnterToParent>();
        var other = new SceneObject("Other").AddComponent<BoxCollider>();

        child.Transform.SetParent(parent.Transform);
        host.Step();
        echo.OnTriggerEnter(other);
        loose.OnTriggerEnter(other);
        child.Transform.SetParent(null);

        Assert.Equal(["Parent", null], moves);
        // A single entry shows that the echo reached the parent once and that the loose trigger
        // did not arrive here.
        Assert.Same(other, Assert.Single(receiver.Entered));
    }

    [Fact]
    public void AConstraintHelperSetsAndClearsWhatItsConstraintFollows()
    {
        using var host = new TestHost();
        var constraint = new SceneObject("Constrained").AddComponent<ParentConstraint>();
        // The second helper gets no target, to check that its calls do nothing instead of
        // throwing.
        var (helper, none) = (new SceneObject("Helper").AddComponent<EngineConstraintHelper>(c => c.m_target = constraint), new SceneObject("None").AddComponent<EngineConstraintHelper>());
        var (a, b) = (new SceneObject("A"), new SceneObject("B"));

        helper.PushSource(a);
        // A null source is skipped, so the constraint holds two sources and not three; both get a
        // weight of 1.
        helper.PushSource((Transform?)null);
        helper.PushSource(b.Transform);
        Assert.Equal([a.Transform, b.Transform], constraint.Sources.Select(source => source.Transform));
        Assert.All(constraint.Sources, source => Assert.Equal(1f, source.Weight));

        // Setting replaces the list where pushing adds to it, so b alone remains.
        helper.SetSource(b);
        Assert.Same(b.Transform, Assert.Single(constraint.Sources).Transform);
        Assert.False(none.GetConstraint(out _));
        none.SetSource(a);
        helper.ClearAllSources();
        Assert.Empty(constraint.Sources);
    }

    /// <summary>
    /// Stands on the parent and keeps the colliders it is told about, so the test can count the
    /// echoes.
    /// </summary>
    sealed class Receiver : Behaviour, ITriggerEnterReceiver
    {
        public List<Collider> Entered { get; } = [];

        public void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>
    /// Creates the component, wires the log and then feeds it, in that order, since an event raised
    /// before wiring would be lost. Values are joined with spaces and null is written as a word:
    /// true and false fed to the inverse component give "False True".
    /// </summary>
    static string Heard<TComponent, T>(Func<TComponent, WiredEvent<T>> wire, Action<TComponent> feed) where TComponent : Behaviour, new()
    {
        var (component, heard) = (new SceneObject("Owner").AddComponent<TComponent>(), new List<string>());
        wire(component).Wire(value => heard.Add(value?.ToString() ?? "null"));
        feed(component);
        return string.Join(" ", heard);
    }

    /// <summary>
    /// Feeds true and then false to a component with two parameterless events. "yes no" proves that
    /// one event fired per value; if both fired each time, the log would read "yes no yes no".
    /// </summary>
    static string Branches<TComponent>(Func<TComponent, (WiredEvent OnTrue, WiredEvent OnFalse)> wire, Action<TComponent, bool> feed) where TComponent : Behaviour, new()
    {
        var (component, heard) = (new SceneObject("Owner").AddComponent<TComponent>(), new List<string>());
        var (onTrue, onFalse) = wire(component);
        onTrue.Wire(() => heard.Add("yes"));
        onFalse.Wire(() => heard.Add("no"));
        feed(component, true);
        feed(component, false);
        return string.Join(" ", heard);
    }

    /// <summary>
    /// Joins the availability and the text of one dispatch into a single entry, so the log shows
    /// which belong together.
    /// </summary>
    static string OptionalString()
    {
        var (component, heard) = (new SceneObject("Owner").AddComponent<OptionalStringDispatch>(), new List<string>());
        component.m_updateAvailability.Wire(available => heard.Add($"{available}:"));
        // The text is appended to the last entry, so availability must be raised first; otherwise
        // the first text would find an empty list and throw. An empty string gives "False:" and
        // null gives "False:null".
        component.m_updateContent.Wire(text => heard[^1] += text ?? "null");
        foreach (var text in (string?[])["a", "", null])
            component.DispatchString(text);
        return string.Join(" ", heard);
    }

    /// <summary>
    /// Both events are raised for one dispatch, first the float colour and then the byte colour,
    /// and the two must describe the same value.
    /// </summary>
    static string Colours()
    {
        var component = new SceneObject("Owner").AddComponent<ColorDispatch>(c => (c.m_positive, c.m_negative) = (new Color32(51, 255, 0, 255), new Color32(0, 0, 255, 128)));
        var heard = new List<string>();
        // Red and alpha are rounded because bytes rarely divide evenly: 51 / 255 is 0.2, but 128 /
        // 255 is about 0.502 and is logged as 0.5.
        component.m_dispatch.Wire(color => heard.Add($"{Math.Round(color.R, 2)},{color.G},{color.B},{Math.Round(color.A, 2)}"));
        component.m_dispatch32.Wire(color => heard.Add($"{color.R},{color.G},{color.B},{color.A}"));
        component.Dispatch(true);
        component.Dispatch(false);
        return string.Join(" ", heard);
    }
}
