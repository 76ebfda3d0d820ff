/*
 * Checks how many threads SoftwareDrawingThreads picks for drawing and how that choice is
 * published. One test feeds core counts to For; the other changes the environment variable and
 * calls Choose after each change, since Count and IsPlayers are static state that Choose brings up
 * to date. On Linux it then compares the C library's value with the runtime's copy.
 */
using System.Runtime.InteropServices;

namespace Engine.Tests.Rendering;

public sealed partial class SoftwareDrawingThreadsTests
{
    /// <summary>
    /// The fraction is rounded down, then held between 1 and 16: 8 cores give 6.4 and so 6, 1 core
    /// gives 0.8 but still 1, and 31 give 24.8 but only 16.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(8, 6)]
    [InlineData(15, 12)]
    [InlineData(16, 12)]
    [InlineData(20, 16)]
    [InlineData(31, 16)]
    [InlineData(64, 16)]
    public void TheCountIsFourFifthsOfTheCoresWithinItsBounds(int cores, int expected) => Assert.Equal(expected, SoftwareDrawingThreads.For(cores));

    /// <summary>The driver reads the C library's environment, not the runtime's copy of it; the player's own count is left alone.</summary>
    [Fact]
    public void TheChoiceReachesTheNativeEnvironmentUnlessThePlayerSetsOne()
    {
        var players = Environment.GetEnvironmentVariable(SoftwareDrawingThreads.Variable);
        try
        {
            Environment.SetEnvironmentVariable(SoftwareDrawingThreads.Variable, "3");
            SoftwareDrawingThreads.Choose();
            Assert.True(SoftwareDrawingThreads.IsPlayers);
            Assert.Equal(3, SoftwareDrawingThreads.Count);

            // Null removes the variable, so this second choice has to drop the 3 taken above.
            Environment.SetEnvironmentVariable(SoftwareDrawingThreads.Variable, null);
            SoftwareDrawingThreads.Choose();
            Assert.False(SoftwareDrawingThreads.IsPlayers);
            if (!OperatingSystem.IsLinux())
                return;
            var chosen = SoftwareDrawingThreads.For(Environment.ProcessorCount);
            Assert.Equal(chosen, SoftwareDrawingThreads.Count);
            Assert.Equal(chosen.ToString(System.Globalization.CultureInfo.InvariantCulture), Marshal.PtrToStringUTF8(getenv(SoftwareDrawingThreads.Variable)));
            // The runtime's copy stays the player's, so that programs the game starts inherit none of it.
            Assert.Null(Environment.GetEnvironmentVariable(SoftwareDrawingThreads.Variable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareDrawingThreads.Variable, players);
        }
    }

    /// <summary>
    /// Returns a bare pointer because the C library owns the string; the caller copies it out and
    /// must not free it.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);
}
