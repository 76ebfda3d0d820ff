/*
 * Covers the ways a callback is kept and delivered: replay to late subscribers, listeners tied to
 * an owner or a scene, static methods found by name, and comparisons that fire one of two events.
 * Delivery is recorded in a list or a string and compared as a whole, so a missing, doubled or
 * misplaced call fails. Tests that need scene objects create a TestHost first and then use Add.
 */
using ZarvoFramework.Wiring;

namespace ZarvoFramework.Tests.Callbacks;

public class CallbackTests
{
    [Fact]
    public void ALateSubscriberGetsEveryValueExactlyOnce()
    {
        var subscriber = new Subscriber<int>();
        var received = new System.Collections.Concurrent.ConcurrentBag<int>();
        Parallel.For(0, 2000, value =>
        {
            // Values 250, 750, 1250 and 1750 all subscribe the same method while other threads
            // invoke. These delegates are equal, so a repeated subscription must not bring any
            // value a second time.
            if (value % 500 == 250)
                subscriber += received.Add;
            subscriber.Invoke(value);
        });
        Assert.Equal(Enumerable.Range(0, 2000), received.Order());
    }

    [Fact]
    public void AKeyedSubscriberReplaysOnlyTheLatestValueOfEachKey()
    {
        // A tag set at every change of screen must not pile up for as long as the game runs.
        var subscriber = new Subscriber<(string Key, int Value)>(entry => entry.Key);
        for (var i = 0; i < 1000; i++)
            subscriber.Invoke(("phase", i));
        subscriber.Invoke(("language", 7));
        var received = new List<(string, int)>();
        subscriber += received.Add;
        subscriber.Invoke(("phase", 1000));

        Assert.Equal([("phase", 999), ("language", 7), ("phase", 1000)], received);
        // A new value takes its key to the end: "phase" stood first until 1000 arrived, and now
        // follows "language".
        Assert.Equal([("language", 7), ("phase", 1000)], subscriber);
    }

    [Fact]
    public void GlobalListenersGoWithTheirOwnerOrTheScene()
    {
        using var host = new TestHost(assets => assets.Scene("Other", () => { }));
        var (handler, heard) = (new GlobalEventHandler<object, int>(), "");
        var (doomed, kept) = (Add<Destroyable>(), Add<Destroyable>());
        handler.AddListener(doomed, (_, n) => heard += $"d{n} ");
        handler.AddListener(kept, (_, n) => heard += $"k{n} ");
        handler.AddListener((_, n) => heard += $"free{n} ");

        doomed.Destroy();
        host.Step();
        handler.Invoke(this, 1);
        handler.Invoke(this, 2);
        // Even an additive load ends the listener without an owner, so "free3" is missing from the
        // expected text, while the listener owned by kept goes on until it is removed.
        SceneLoader.Load("Scenes/Other", LoadSceneMode.Additive);
        handler.Invoke(this, 3);
        handler.RemoveListener(kept);
        handler.Invoke(this, 4);

        Assert.Equal("k1 free1 k2 free2 k3 ", heard);
        Assert.Contains(nameof(GlobalListenersGoWithTheirOwnerOrTheScene), Assert.Single(host.TakeErrors()).Message);
    }

    [Fact]
    public void AStaticCallbackIsChosenByItsDeclaredParameterTypes()
    {
        using var host = new TestHost();
        // The type name is set in capitals below, so the lookup must ignore case.
        var invoker = Add<StaticCallbackInvoker<ICollection<string>>>();
        (invoker.m_typeName, invoker.m_methodName) = (typeof(CallbackTests).FullName!.ToUpperInvariant(), nameof(Note));
        var notes = new List<string>();
        // The list fits both Note overloads. The invoker's type argument, ICollection<string>,
        // decides, not the runtime type of the value.
        invoker.InvokeCallback(notes);
        Assert.Equal(["collection"], notes);

        invoker.m_failure = StaticCallbackInvoker.FailureProtocol.Exception;
        // Without an argument no overload of Note matches, and the chosen protocol turns that into
        // an exception.
        Assert.Equal("Failed to find method named Note.", Assert.Throws<InvalidOperationException>(() => invoker.InvokeCallback()).Message);
    }

    /// <summary>
    /// The marks stand for 9.5, 10 and 11 compared with 10, where "+" is a pass. LessThan thus
    /// gives "+--", and rounding 9.5 to 10 would break it.
    /// </summary>
    [Theory]
    [InlineData(ArithmeticEvent.Operator.Equal, "-+-")]
    [InlineData(ArithmeticEvent.Operator.NotEqual, "+-+")]
    [InlineData(ArithmeticEvent.Operator.LessThan, "+--")]
    [InlineData(ArithmeticEvent.Operator.LessThanOrEqual, "++-")]
    [InlineData(ArithmeticEvent.Operator.GreaterThan, "--+")]
    [InlineData(ArithmeticEvent.Operator.GreaterThanOrEqual, "-++")]
    public void ArithmeticEventsCompareBelowAtAndAbove(ArithmeticEvent.Operator comparison, string expected)
    {
        using var host = new TestHost();
        var (arithmetic, results) = (Add<ArithmeticEvent>(), "");
        (arithmetic.m_operator, arithmetic.m_value) = (comparison, 10);
        arithmetic.m_pass.Wire(() => results += "+");
        arithmetic.m_fail.Wire(() => results += "-");

        arithmetic.EvaluateSingle(9.5f);
        arithmetic.EvaluateInt32(10);
        arithmetic.EvaluateDouble(11);
        Assert.Equal(expected, results);
    }

    static T Add<T>() where T : Behaviour, new() => new SceneObject("Owner").AddComponent<T>();

    /// <summary>
    /// Reached only by name through the invoker; its different mark shows when the wrong overload
    /// was chosen.
    /// </summary>
    static void Note(List<string> notes) => notes.Add("list");

    static void Note(ICollection<string> notes) => notes.Add("collection");
}
