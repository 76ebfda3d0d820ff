namespace ZarvoFramework.Testing;

/// <summary>How a test ended.</summary>
public enum TestStatus { Undetermined = 0, Success = 1, AssertFail = 2, Error = 3, Exception = 4, Timeout = 5 }

/// <summary>Where a run happens: in the running game, or in an authoring tool outside play.</summary>
[Flags]
public enum TestDomain { Editor = 1, Player = 2 }

/// <summary>Marks a class whose tests the in-game runner finds.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TestFixtureAttribute(int priority = 0, TestDomain environment = TestDomain.Editor | TestDomain.Player) : Attribute
{
    public int priority { get; } = priority;
    public TestDomain environment { get; } = environment;
}

/// <summary>Marks a test: its time limit in seconds, its place in the fixture, and whether a logged error fails it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestAttribute(float timeout = 30f, int order = 0, bool failOnError = true) : Attribute
{
    public float timeout { get; } = timeout;
    public int order { get; } = order;
    public bool failOnError { get; } = failOnError;
}

/// <summary>The test passes only by throwing an exception of exactly this type.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExpectedExceptionAttribute(Type exceptionType) : Attribute
{
    public Type exceptionType { get; } = exceptionType;
}

/// <summary>The test passes only by calling <see cref="Assert.Pass"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RequiresManualPassAttribute : Attribute;

[AttributeUsage(AttributeTargets.Method)]
public sealed class SetUpAttribute : Attribute;

[AttributeUsage(AttributeTargets.Method)]
public sealed class TearDownAttribute : Attribute;

/// <summary>What test code checks with.</summary>
public static class Assert
{
    public sealed class AssertionFailureException(string message) : Exception(message);

    public sealed class AssertionSuccessException(string message) : Exception(message);

    public static void Pass(string message = "Passed") => throw new AssertionSuccessException(message);

    public static void Fail(string message) => throw new AssertionFailureException(message);

    public static void IsTrue(bool condition, string message = "Expected true")
    {
        if (!condition)
            Fail(message);
    }

    public static void AreEqual<T>(T expected, T actual, string? message = null)
    {
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            Fail(message ?? $"Expected {expected}, but was {actual}");
    }

    public static void IsNotNull(object? value, string message = "Expected a value") => IsTrue(value != null, message);
}

/// <summary>A verdict and what it says.</summary>
public sealed record TestResult(TestStatus status, string message);
