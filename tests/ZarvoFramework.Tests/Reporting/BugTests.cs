/*
 * Covers error reporting from several sides: running the registered reporters, collecting
 * attachments, fetching main-thread data from a worker, logging faulted tasks, formatting stack
 * traces and choosing which exceptions to ignore. Reporters and attachments are registered through
 * static calls on Bug, and each test that uses them creates its own host first. The host also
 * pumps the main loop and collects logged errors.
 */
using System.IO;
using System.Net;

namespace ZarvoFramework.Tests.Reporting;

public class BugTests
{
    [Fact]
    public void ReportersShareOneOutputAndAnUnthrownErrorGetsTheCallersTrace()
    {
        using var host = new TestHost();
        var first = new Reporter((_, output) => Task.FromResult(output["id"] = "7"));
        Bug.AddReporter(first);
        // Appends to the entry the first reporter wrote, which works only if both get the same
        // dictionary in order of registration.
        Bug.AddReporter(new Reporter((args, output) => Task.FromResult(output["id"] += args.Severity)));
        // Adding the same reporter again has no effect; a further run would overwrite the id with
        // a plain "7".
        Bug.AddReporter(first);
        var error = new Exception("never thrown");

        Bug.Report(error, Bug.Severity.Warning, out var task);

        Assert.Equal("7Warning", host.Run(task)["id"]);
        Assert.Contains(nameof(BugTests), error.StackTrace!.Split('\n')[0]);
    }

    [Fact]
    public void AFailingReporterIsLoggedAndDoesNotStopTheOthers()
    {
        using var host = new TestHost();
        var reached = false;
        Bug.AddReporter(new Reporter((_, _) => Task.FromException(new IOException())));
        Bug.AddReporter(new Reporter((_, _) => Task.FromResult(reached = true)));

        Bug.Report("message", Bug.Severity.Info, out var task);

        // A failing reporter leaves the combined task cancelled, not faulted, and the failure
        // itself goes to the log.
        Assert.True(reached && task.IsCanceled);
        Assert.NotEmpty(host.TakeErrors());
    }

    [Fact]
    public void AFailingProviderYieldsASubstitute()
    {
        using var host = new TestHost();
        Bug.AddAttachment(Explode);
        Bug.AddAttachment(Explode);
        Bug.AddAttachment(() => null);

        // Explode was added twice but yields one substitute, named after its type and method, and
        // the provider that returns null yields no entry.
        Assert.Equal(["build_settings.txt", $"failed_attachment_{typeof(BugTests).FullName}.Explode"], Bug.Attachments.Select(file => file.fileName));
        Assert.True(Bug.RemoveAttachment(Explode));
        Assert.Single(Bug.Attachments);
    }

    [Fact]
    public void AWorkerGetsMainThreadDataOrGivesUpWhenTheLoopStandsStill()
    {
        using var host = new TestHost();
        BugReportAttachment? Gather(double seconds) => SafeMainThreadAttachmentProvider.GetAttachment(new Provider(), TimeSpan.FromSeconds(seconds));

        // The host keeps the loop running while the worker waits, so the provider runs on the main
        // thread and returns 1.
        Assert.Equal([1], host.Run(Task.Run(() => Gather(30)))!.GetBytes());

        // A call made on the main thread needs no waiting, so even a zero timeout gives a result.
        // It also makes the variable non-null before the worker overwrites it.
        var late = Gather(0);
        Assert.NotNull(late);
        var worker = new Thread(() => late = Gather(0.02));
        worker.Start();
        // Join blocks the main thread, so no loop can serve the worker and its 0.02 seconds run
        // out.
        worker.Join();
        Assert.Null(late);
    }

    [Fact]
    public void WatchedTasksLogOnlyUnsuppressedFaults()
    {
        using var host = new TestHost();
        Task.FromCanceled(new CancellationToken(true)).WrapErrors();
        Task.FromException(new Exception()).WrapErrors(suppress: true);
        Task.FromException(new AssetNotFoundException("key", typeof(string))).WrapErrors();
        // Nothing is logged until the host steps. After that, the cancelled and the suppressed
        // task stay silent, leaving one entry.
        Assert.Empty(host.TakeErrors());
        host.Step(2);
        Assert.Single(host.TakeErrors());

        AsyncErrorHandling.LogUnobserved(new AggregateException(new IOException(), new WebException(), new FormatException()));
        // Three inner exceptions give only two entries, so one of them is filtered out, and each
        // logged one carries the mark.
        Assert.Equal(["yes", "yes"], host.TakeErrors().Select(entry => entry.Exception!.Data["unobserved"]));
    }

    /// <summary>
    /// File information is requested because the path and line number come from it. The pattern is
    /// anchored at the start, so the calling method must be the first frame, with a path that
    /// begins at the tests folder.
    /// </summary>
    [Fact]
    public void StackTracesNameSourcesFromTheProjectFolder() => Assert.Matches(
        @"^ZarvoFramework.Tests.Reporting.BugTests:StackTracesNameSourcesFromTheProjectFolder\(\) \(at tests.*BugTests.cs:\d+\)\n",
        StackTraceHelper.ExtractFormattedStackTrace(new System.Diagnostics.StackTrace(fNeedFileInfo: true)));

    [Fact]
    public void DiskTroubleIsNotWorthAReportHoweverDeeplyItIsWrapped()
    {
        Exception[] ignored = [new IOException("", 28), new IOException("", unchecked((int)0x80070070)), new FileNotFoundException()];
        // Each exception sits two levels down in the second branch of the aggregate, so a search
        // that stopped at the first inner exception would miss it.
        Assert.All(ignored, e => Assert.True(
            ProjectIgnoreExceptions.ShouldIgnoreException(new AggregateException(new FormatException(), new Exception("", e)))));
        // An IOException with another code is still reported, so the type alone does not decide.
        Assert.False(ProjectIgnoreExceptions.ShouldIgnoreException(new IOException("", 5)));
    }

    static BugReportAttachment Explode() => throw new FormatException();

    sealed class Reporter(Func<Bug.ReportArgs, Dictionary<string, string>, Task> report) : Bug.IReporter
    {
        public Task Report(Bug.ReportArgs args, Dictionary<string, string> output) => report(args, output);
    }

    sealed class Provider : IMainThreadAttachmentProvider
    {
        public string AttachmentName => "state";

        public byte[]? GetAttachmentData() => MainThread.IsRunningOnMainThread ? [1] : [0];
    }
}
