/*
 * Checks how a Context finds what is bound to it, how waiting for a later binding ends, and how
 * worker threads pass work to the main thread. The first test fills a Context of its own and needs
 * no host. The other two work on shared state, Context.Current and MainThread, so they start a
 * TestHost and drive time and tasks through it.
 */
namespace ZarvoFramework.Tests.IoC;

public class ContextTests
{
    [Fact]
    public void ServicesAreFoundByExactTypeAndFactoriesRunEachTime()
    {
        var context = new Context();
        var calls = 0;
        context.Bind<IComparable>("first");
        context.Bind<IComparable>("second");
        context.Bind(() => ++calls);
        context.Bind<Uri>(_ => throw new FormatException());

        Assert.Equal("second", context.Get<IComparable>());
        // Both bound values are strings, yet the lookup goes by the type they were bound under,
        // IComparable.
        Assert.Throws<IoCExceptionTypeNotBound>(context.Get<string>);
        Assert.Equal("fallback", context.GetOrDefault("fallback"));
        Assert.True(context.IsBound<int>());
        // The tuple is built from left to right, so the counter reads 1 and then 2. Had IsBound
        // run the factory, it would start at 2.
        Assert.Equal((1, 2), (context.Get<int>(), context.Get<int>()));
        Assert.IsType<FormatException>(Assert.Throws<IoCBindingActivationException>(() => context.TryGet<Uri>(out _)).InnerException);
    }

    [Fact]
    public void WaitForEndsSoonAfterTheBinding()
    {
        using var host = new TestHost();
        var waiting = Context.Current.WaitFor<string>();
        host.StepSeconds(1);
        Assert.False(waiting.IsCompleted);

        Context.Current.Bind("late");
        Assert.Equal("late", host.Run(waiting, timeoutSeconds: 0.2f));
    }

    [Fact]
    public void WorkersReachTheMainThreadAndGetItsFailures()
    {
        using var host = new TestHost();
        var mainThread = Environment.CurrentManagedThreadId;

        Assert.True(MainThread.Invoke(() => { }).IsCompleted);
        Assert.False(host.Run(Task.Run(() => MainThread.IsRunningOnMainThread)));
        Assert.Equal(mainThread, host.Run(Task.Run(() => MainThread.Invoke(() => Environment.CurrentManagedThreadId))));
        // Assert.Throws wants the exact type, so a failure wrapped in an AggregateException would
        // not pass.
        Assert.Throws<FormatException>(() => host.Run(Task.Run(() => MainThread.Invoke(() => int.Parse("x")))));
    }
}
