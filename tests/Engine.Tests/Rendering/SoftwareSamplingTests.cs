using System.Runtime.InteropServices;

namespace Engine.Tests.Rendering;

public sealed partial class SoftwareSamplingTests
{
    /// <summary>The driver reads the C library's environment; the player's own options, even none at all, are left alone.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("brilinear")]
    public void TheEnginesOptionsReachTheNativeEnvironmentUnlessThePlayerGivesSome(string players)
    {
        var before = Environment.GetEnvironmentVariable(SoftwareSampling.Variable);
        try
        {
            Environment.SetEnvironmentVariable(SoftwareSampling.Variable, players);
            // An empty value is the player's only where the runtime keeps it as one.
            if (Environment.GetEnvironmentVariable(SoftwareSampling.Variable) != null)
            {
                SoftwareSampling.Choose();
                Assert.True(SoftwareSampling.IsPlayers);
                Assert.False(SoftwareSampling.IsEngines);
            }

            Environment.SetEnvironmentVariable(SoftwareSampling.Variable, null);
            SoftwareSampling.Choose();
            Assert.False(SoftwareSampling.IsPlayers);
            if (!OperatingSystem.IsLinux())
                return;
            Assert.True(SoftwareSampling.IsEngines);
            Assert.Equal(SoftwareSampling.Options, Marshal.PtrToStringUTF8(getenv(SoftwareSampling.Variable)));
            Assert.Null(Environment.GetEnvironmentVariable(SoftwareSampling.Variable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareSampling.Variable, before);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);
}
