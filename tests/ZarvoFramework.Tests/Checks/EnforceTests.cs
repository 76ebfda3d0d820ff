/*
 * Checks the guards in Enforce, the log's line format and the Response type by the exceptions,
 * messages and values they give. Failing guards are run inside xUnit's Throws and their messages
 * compared, while passing guards are measured for allocation. Tests that touch scene objects or
 * the log create a TestHost, and errors logged on purpose are taken from it with TakeErrors.
 */
namespace ZarvoFramework.Tests.Checks;

public class EnforceTests
{
    [Fact]
    public void DestroyedObjectsAreToldFromNullAndDescribedWithTheirContext()
    {
        using var host = new TestHost();
        var door = new SceneObject("Door", new SceneObject("Truck").Transform);
        var gone = new SceneObject();
        // The variable still holds a reference afterwards, which is what separates a destroyed
        // object from null in the checks below.
        EngineObject.DestroyImmediate(gone);

        Assert.Equal(
            "Object is destroyed. Context: Empty//Truck/Door",
            Assert.Throws<EnforcedRuleFailureException>(() => Enforce.IsNotNull(gone, door)).Message);
        Assert.Throws<EnforcedRuleFailureException>(() => Enforce.IsNotNull(gone));
        // No name is passed, yet the exception names the variable. Throws matches the exact type,
        // so a destroyed object must give ArgumentException itself and null the derived
        // ArgumentNullException.
        Assert.Throws<ArgumentException>("gone", () => Enforce.Argument.IsNotNull(gone));
        Assert.Throws<ArgumentNullException>("x", () => Enforce.Argument.IsNotNull<SceneObject>(null, "x"));
        Assert.Throws<ArgumentException>("all", () => Enforce.Argument.Each.IsNotNull(new[] { door, gone }, "all"));
        // Seen as a plain object, the destroyed one is just a reference that is not null, so this
        // passes.
        Enforce.IsNotNull<object>(gone);

        // Returns false and logs instead of throwing. Just one error appears, for index 1, so the
        // null at index 2 is not reported as well.
        Assert.False(EngineObjectHelper.CheckArgumentsNoThrow([door, gone, null], "parts"));
        Assert.Equal("Array parts contains a destroyed element at index 1.", Assert.Single(host.TakeErrors()).Message);
    }

    /// <summary>
    /// Messages are matched by fragment and exceptions by any type. A null format argument prints
    /// as nothing, giving "1-", and an ignored null element still counts towards the index, so the
    /// int type is reported at 1.
    /// </summary>
    [Fact]
    public void FailuresSayWhatWasWrong()
    {
        (Action Check, string Message)[] cases =
        [
            (() => Enforce.Condition(false), "Enforced condition failed."),
            (() => Enforce.Condition(false, FString.C("{0}-{1}", 1, (string?)null)), "1-"),
            (() => Enforce.Argument.IsBetween(6, 5, 5, "v"), "Must be in range [5..5]"),
            (() => Enforce.Argument.IsNotNullOrEmpty(Enumerable.Range(0, 3).Where(n => n > 5), "v"), "Collection is empty."),
            (() => Enforce.Argument.Each.Match([1, 1, 2], "v", (a, b) => a == b), "Element mismatch at index 2."),
            (() => Enforce.Argument.Each.Condition([1, 5], 3, (n, limit) => n < limit, "v", "Too big."), "Too big."),
            (() => Enforce.Argument.Each.IsAssignableTo<Array>([null, typeof(int)], "v", ignoreNullElements: true), "at index 1."),
            (() => Enforce.TaskCompletedSynchronously(new TaskCompletionSource().Task), "did not complete synchronously"),
            (() => default(ValuePredicate<int>).Invoke(1), "default struct instance"),
        ];

        Assert.All(cases, failing => Assert.Contains(failing.Message, Assert.ThrowsAny<Exception>(failing.Check).Message));
    }

    [Fact]
    public void PassingChecksAllocateNothing()
    {
        // The first run takes the one-time costs, such as compiling and static set-up, so that the
        // measured run shows only what the checks themselves allocate.
        Pass();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        static void Pass()
        {
            Enforce.Condition(true, FString.C("{0}", 1.5));
            Enforce.Argument.IsNotNull(Vector3.One);
            Enforce.Argument.IsNotNull("text");
            // NaN is let through, although NaN >= 0 is false in C#.
            Enforce.Argument.IsGreaterThanOrEqual(double.NaN, 0);
        }
    }

    /// <summary>
    /// The name is what follows the last slash of either kind, less its final extension:
    /// Machine.Load.cs becomes Machine.Load, while the dot in the folder a.b plays no part.
    /// </summary>
    [Theory]
    [InlineData("", "[Unknown.Run:7] {0}")]
    [InlineData("a.b/c", "[c.Run:7] {0}")]
    [InlineData(@"x/y\Machine.Load.cs", "[Machine.Load.Run:7] {0}")]
    public void LogLinesNameTheirCallerAndErrorsOutliveErrorsOnly(string path, string line)
    {
        using var host = new TestHost();
        ZarvoLog.ErrorsOnly = true;
        ZarvoLog.TraceWarning("hidden");
        // With null arguments the text is not formatted, so {0} stays in the line as written.
        ZarvoLog.LogError("{0}", null, path, "Run", 7);

        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("hidden"));
        Assert.Equal(line, Assert.Single(host.TakeErrors()).Message);
    }

    [Fact]
    public void AResultKeepsItsExceptionAndWhereItWasMade()
    {
        var error = new FormatException();
        // The exception is never thrown before this conversion, so the stack trace checked below
        // has to be given to it here.
        Response<string> failed = error;

        Assert.Contains(nameof(AResultKeepsItsExceptionAndWhereItWasMade), error.StackTrace!.Split('\n')[0]);
        Assert.Same(error, Assert.Throws<FormatException>(() => failed.Cast<object>().GetValueOrThrow()));
        Assert.Equal("Unknown failure.", Assert.Throws<InvalidOperationException>(() => Response.Failure<int>().GetValueOrThrow()).Message);
        // Casting to a type the value does not have keeps the success and leaves the value null.
        Assert.True(Response.From("text").Cast<Uri>() is { Success: true, Value: null });
        Assert.True(Response.CheckCancelled(new CancellationToken(true), out var cancelled));
        Assert.IsType<OperationCanceledException>(cancelled.Exception);
    }
}
