using InGameTests = ZarvoFramework.Testing.InGameTests;
using TestResult = ZarvoFramework.Testing.TestResult;
using TestStatus = ZarvoFramework.Testing.TestStatus;

namespace ZarvoFramework.Tests.Testing;

/// <summary>The lines in which the in-game tests' verdicts show in the corner box.</summary>
public sealed class InGameTestLineTests
{
    /// <summary>
    /// A failure gives the exception's own words, cut short, after the test's name, where the runner's whole first line made
    /// the box of verdicts wider than the screen; a success gives its name alone.
    /// </summary>
    [Theory]
    [InlineData(TestStatus.Success, "Test 'SlidersMatchTheWheels' Completed Successfully. ", "Success: SlidersMatchTheWheels")]
    [InlineData(TestStatus.AssertFail,
        "Test 'SlidersMatchTheWheels' Failed (Assertion Failure). ZarvoFramework.Testing.Assert+AssertionFailureException: Open the tweaker first\nat …",
        "AssertFail: SlidersMatchTheWheels - Open the tweaker first")]
    [InlineData(TestStatus.Timeout, "Test 'SlidersMatchTheWheels' Failed (Timeout). Test Timed out after 30 seconds",
        "Timeout: SlidersMatchTheWheels - Test Timed out after 30 seconds")]
    [InlineData(TestStatus.Error, "Test 'SlidersMatchTheWheels' Failed (Error). A wheel of the front axle stands 0.3 m from where its slider says it stands",
        "Error: SlidersMatchTheWheels - A wheel of the front axle stands 0.3 m from where its slider…")]
    public void AVerdictsLineIsItsNameAndTheFailuresOwnWordsCutShort(TestStatus status, string message, string line) =>
        Assert.Equal(line, InGameTests.Line("Kavo/TweakerTests/#SlidersMatchTheWheels", new TestResult(status, message)));
}
