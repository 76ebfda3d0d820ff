/*
 * Runs scene objects through frames of a TestHost and checks when callbacks come, what
 * destruction, copying and reparenting do, and how scenes and instances load. The host is made
 * before the objects, and nothing advances until a test steps it or runs a task on it. Recording
 * gives several objects one shared list, so the order of calls across objects can be read from it.
 * Wired carries the references and event wiring that the copy test follows.
 */
namespace Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void CallbacksComeInOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        using var host = new TestHost();
        List<string> calls = [];
        var root = Template.Instantiate(() => Recording("a", calls).Add(Recording("b", calls)));
        // The child and the token are fetched while the tree is alive, since the checks after
        // destruction need them.
        var (child, token) = (root.Transform.GetChild(0).GetComponent<Recorder>()!, root.DestroyToken);
        var id = child.InstanceId;

        EngineObject.Destroy(root);
        // Destroy has only requested the end: the object still compares unequal to null, and the
        // coming step runs its whole life from Start to OnDestroy.
        Assert.True(root != null);
        host.Step();

        string[] order = ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"];
        // The expected list goes callback by callback and not object by object: a.Awake, b.Awake,
        // a.OnEnable, b.OnEnable and so on, parent before child.
        Assert.Equal(order.SelectMany(call => new[] { $"a.{call}", $"b.{call}" }), calls);
        Assert.True(root == null && child == null && token.IsCancellationRequested);
        // A destroyed object equals null but its managed instance remains, so its id can still be
        // read although looking up that id finds nothing.
        Assert.Equal(id, child!.InstanceId);
        Assert.Null(EngineObject.FindById(id));
    }

    [Fact]
    public void InactiveObjectsWaitToWakeAndDisabledBehavioursToStart()
    {
        using var host = new TestHost();
        var holder = new SceneObject("a");
        holder.SetActive(false);
        // Two things hold the recorder back: its inactive holder delays Awake, and its own
        // disabled state delays OnEnable and Start.
        var recorder = holder.AddComponent<Recorder>(added => added.Enabled = false);
        host.Step();
        Assert.Empty(recorder.m_calls);

        holder.SetActive(true);
        host.Step();
        // Enabling calls OnEnable at once. Start is missing from the list below because no frame
        // follows; Awake came with the activation, even though the behaviour was disabled.
        recorder.Enabled = true;
        Assert.Equal(["a.Awake", "a.OnEnable"], recorder.m_calls);
    }

    [Fact]
    public void TheLoopSurvivesCallbacksThatThrowOrDestroy()
    {
        using var host = new TestHost();
        List<string> calls = [];
        SceneObject[] objects = [.. "abcd".Select(name => Recording($"{name}", calls))];
        host.Step();
        // Waking and the first frame are dropped from the record, so the counts below cover the
        // second frame alone.
        calls.Clear();

        // A throw expression needs a conditional to stand in, hence the discarded 0 for the other
        // callbacks.
        objects[0].GetComponent<Recorder>()!.m_onCall = call => _ = call == "Update" ? throw new InvalidOperationException() : 0;
        // The range 1..3 covers b and c, so b destroys itself and a neighbour whose Update is
        // still to come. The hook also runs for b's own OnDisable and OnDestroy, which makes the
        // destruction re-entrant.
        objects[1].GetComponent<Recorder>()!.m_onCall = _ => Array.ForEach(objects[1..3], EngineObject.DestroyImmediate);
        host.Step();

        // The exception in a does not stop b, c is gone before its turn, and d is still reached
        // although the set of objects shrank during the loop.
        Assert.Equal(["a.Update", "b.Update", "d.Update"], calls.Where(call => call.EndsWith(".Update")));
        // One OnDestroy each for b and c, despite the repeated requests.
        Assert.Equal(2, calls.Count(call => call.EndsWith("OnDestroy")));
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void WhatATreeHoldsCountsAsChangedAfterEveryEditOfComponentsOrParents()
    {
        using var host = new TestHost();
        var (root, other) = (new SceneObject("root"), new SceneObject("other"));
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var added = child.AddComponent<Recorder>();
        host.Step();

        // The order matters: the added component must go while its child exists, and the child
        // itself is destroyed last.
        Action[] edits =
        [
            () => child.AddComponent<Recorder>(),
            () => EngineObject.DestroyImmediate(added),
            () => child.Transform.SetParent(other.Transform),
            () => EngineObject.DestroyImmediate(child),
        ];
        foreach (var edit in edits)
        {
            // The counter is static and is only compared for change, so an edit may raise it by
            // more than one.
            var before = SceneObject.TreeEdits;
            edit();
            Assert.NotEqual(before, SceneObject.TreeEdits);
        }

        // Moving and deactivating leave the tree's components and parents as they were, so the
        // counter must stand still.
        var settled = SceneObject.TreeEdits;
        root.Transform.LocalPosition = Vector3.One;
        root.SetActive(false);
        Assert.Equal(settled, SceneObject.TreeEdits);
    }

    [Fact]
    public void ACopyRemapsInnerReferencesSharesOuterOnesAndLeavesRunTimeStateBehind()
    {
        using var host = new TestHost();
        var (outside, root) = (new SceneObject("outside"), new SceneObject("root"));
        var inner = new SceneObject("inner", root.Transform).AddComponent<Wired>();
        // One target lies inside the copied tree and one outside it, to tell remapping from
        // sharing.
        var original = root.AddComponent<Wired>(wired => wired.m_targets = [inner.Transform, outside.Transform]);
        // Two wired calls reach inner, one as a method group and one through a lambda's captured
        // variable. The listener added afterwards belongs to run time and must not follow into the
        // copy.
        original.m_clicked.Wire(inner.Count);
        original.m_clicked.Wire(() => inner.Count());
        original.m_clicked.AddListener(original.Count);
        original.m_clicked.Invoke();

        var copy = EngineObject.Instantiate(original);
        copy.m_clicked.Invoke();

        var copiedInner = copy.Transform.GetChild(0).GetComponent<Wired>()!;
        Assert.Equal([copiedInner.Transform, outside.Transform], copy.m_targets);
        // The first Invoke counts original once and inner twice. The copy's Invoke counts
        // copiedInner twice, so the lambda's capture was remapped too, while copy stays at 0:
        // neither the listener nor the earlier count came along.
        Assert.Equal((1, 2, 0, 2), (original.Counted, inner.Counted, copy.Counted, copiedInner.Counted));
    }

    [Fact]
    public void ASceneLoadReplacesAllButWhatIsKeptAndWaitsToBeActivated()
    {
        List<string> calls = [];
        using var host = new TestHost(assets => assets.Scene("Yard", () => Array.ForEach(["a", "b"], name => Recording(name, calls))));
        var (lost, kept) = (new SceneObject(), new SceneObject());
        EngineObject.KeepAcrossScenes(kept);

        var load = SceneLoader.LoadAsync("Yard", activateOnLoad: false);
        // Five frames give the load time to get ready, yet the old objects stay and nothing in the
        // new scene wakes until activation is asked for.
        host.Step(5);
        Assert.True(SceneLoader.IsLoading && lost != null && calls.Count == 0);

        Assert.Equal("Yard", host.Run(load.ActivateAsync()).Name);
        Assert.True(lost == null && kept != null && !SceneLoader.IsLoading);
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], calls.Take(4));
        // An unknown key throws from the call itself, before there is an operation to await, and
        // the message names the key.
        Assert.Contains("Nowhere", Assert.Throws<AssetNotFoundException>(() => SceneLoader.LoadAsync("Nowhere")).Message);
    }

    [Fact]
    public void AnAsynchronousInstanceTakesAFrameAndHasStarted()
    {
        List<string> calls = [];
        using var host = new TestHost(assets => assets.Template("Thing", () => Recording("a", calls)));
        var operation = KeyedAssets.InstantiateAsync(AssetReference.To("Thing"));
        Assert.False(operation.IsDone);
        operation.Completed += _ => calls.Add("done");
        host.Run(operation.Task);
        // A missing a.Start has index -1 and fails the lower bound, so this proves both that Start
        // ran and that it came before completion.
        Assert.InRange(calls.IndexOf("a.Start"), 0, calls.IndexOf("done"));
    }

    /// <summary>On the real clock slow builds asked for together take turns over frames; on a virtual clock they land in one.</summary>
    [Theory, InlineData(true), InlineData(false)]
    public void SlowAsynchronousInstancesSpreadOverFramesOnTheRealClock(bool realClock)
    {
        List<int> builtIn = [];
        using var host = new TestHost(new EngineOptions
        {
            Clock = realClock ? new SystemClock() : new VirtualClock(),
            Content = assets => assets.Template("Slow", () =>
            {
                // Longer than half of a frame's share for building, so that no frame builds more than two.
                Thread.Sleep(60);
                // Notes the frame in which a build ran; the distinct numbers later tell how many
                // frames the builds were spread over.
                builtIn.Add(Time.FrameCount);
                return new SceneObject("Slow");
            }),
        });
        var operations = Enumerable.Range(0, 5).Select(_ => KeyedAssets.InstantiateAsync(AssetReference.To("Slow"))).ToArray();
        host.Run(Task.WhenAll(operations.Select(operation => operation.Task)));

        Assert.Equal(5, builtIn.Count);
        // With at most two builds in a frame, five need at least three frames: 2 + 2 + 1.
        if (realClock)
            Assert.InRange(builtIn.Distinct().Count(), 3, 5);
        else
            Assert.Single(builtIn.Distinct());
    }

    /// <summary>
    /// The scales are the parent's: plain, uneven, mirrored on one axis, and negative on two axes
    /// with uneven signs.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 0.5f, 3f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -2f, -2f)]
    public void ReparentingKeepsTheWorldPose(float x, float y, float z)
    {
        using var host = new TestHost();
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new Vector3(1f, 2f, 3f), new Vector3(20f, 70f, 10f), new Vector3(x, y, z));
        (child.Position, child.EulerAngles) = (new Vector3(-4f, 0f, 2f), new Vector3(0f, 130f, 40f));

        // The child was posed without a parent, so SetParent has to work out new local values that
        // cancel the parent's position, rotation and scale.
        child.SetParent(parent);

        Assert.True(Vector3.Distance(child.Position, new Vector3(-4f, 0f, 2f)) < 1e-4f);
        Assert.True(Quaternion.Angle(child.Rotation, Quaternion.Euler(0f, 130f, 40f)) < 0.01f);
        Assert.True(Vector3.Distance(child.LossyScale, Vector3.One) < 1e-3f);
    }

    /// <summary>
    /// The shared list must replace the recorder's own before it wakes, or the Awake entries that
    /// the tests expect would land in the wrong list.
    /// </summary>
    static SceneObject Recording(string name, List<string> calls) => new SceneObject(name).With<Recorder>(recorder => recorder.m_calls = calls);

    sealed class Wired : Behaviour
    {
        internal List<Transform> m_targets = [];
        internal readonly WiredEvent m_clicked = new();

        public int Counted { get; private set; }

        public void Count() => Counted++;
    }
}
