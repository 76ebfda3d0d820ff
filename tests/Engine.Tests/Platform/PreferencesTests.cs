using System.Diagnostics;
using System.IO;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>The preferences hold the device's id, the accepted terms and the settings that outlive a save: a file that can't be read is kept, never overwritten.</summary>
public sealed class PreferencesTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-preferences-").FullName;

    string File => Path.Combine(m_folder, "preferences.json");

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AByteOrderMarkInFrontIsNoDamage()
    {
        System.IO.File.WriteAllBytes(File, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"terms":"1"}""")]);
        using var host = Start();

        Assert.Equal(1, Preferences.GetInt("terms"));
        Assert.Null(Preferences.SetAside);
    }

    /// <summary>What is set comes back after a restart whatever characters it holds, and a value left null by hand reads as unset.</summary>
    [Fact]
    public void ValuesComeBackWholeAfterARestart()
    {
        string[] values = ["plain", "", "quote \" and back\\slash", "line\nbreak\ttab", "Grüße, 東京, 🚚", "<tag>&amp;"];
        using (var host = Start())
        {
            for (var i = 0; i < values.Length; i++)
                Preferences.SetString($"key {i} ü", values[i]);
        }

        using (var host = Start())
        {
            for (var i = 0; i < values.Length; i++)
                Assert.Equal(values[i], Preferences.GetString($"key {i} ü", "missing"));
        }

        System.IO.File.WriteAllText(File, """{"kept":"1","cleared":null}""");
        using (var again = Start())
        {
            Assert.Equal(1, Preferences.GetInt("kept"));
            Assert.False(Preferences.HasKey("cleared"));
            Assert.Null(Preferences.SetAside);
        }
    }

    public static TheoryData<string> Unreadable => ["garbage", "empty", "array", "number values", "nested object", "trailing text", "deep nesting", "null", "named pipe", "link to a device", "too long"];

    /// <summary>Whatever is in the way goes aside whole, once, and the next start reads the file that the defaults were written to.</summary>
    [Theory, MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsKeptBesideTheNewOneAndToldOnce(string damage)
    {
        Spoil(File, damage);
        var before = Describe(File);
        using (var host = Start())
        {
            Assert.Equal(File + ".damaged", Preferences.SetAside);
            Assert.Equal(before, Describe(File + ".damaged"));
            Assert.False(Preferences.HasKey("terms"));
            Preferences.SetInt("terms", 1);
        }

        using (var host = Start())
        {
            Assert.Null(Preferences.SetAside);
            Assert.Equal(1, Preferences.GetInt("terms"));
        }

        // A second damaged file does not take the place of the first one kept.
        Spoil(File, "garbage");
        using (var host = Start())
            Assert.Equal(File + ".damaged.1", Preferences.SetAside);
        Assert.Equal(before, Describe(File + ".damaged"));
    }

    TestHost Start() => new(new EngineOptions { DataFolder = m_folder });

    static void Spoil(string path, string damage)
    {
        switch (damage)
        {
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                return;
            case "link to a device":
                System.IO.File.CreateSymbolicLink(path, "/dev/zero");
                return;
        }

        System.IO.File.WriteAllText(path, damage switch
        {
            "garbage" => "\u0001\u0002 not json",
            "empty" => "",
            "array" => """["terms", "1"]""",
            "number values" => """{"terms": 1}""",
            "nested object" => """{"terms": {"accepted": "1"}}""",
            "trailing text" => """{"terms": "1"} {"terms": "2"}""",
            "deep nesting" => new string('[', 5000) + new string(']', 5000),
            "null" => "null",
            _ => $$"""{"terms":"{{new string('1', 20 << 20)}}"}""",
        });
    }

    // A link or a pipe is told by what it is, so that looking never follows one or waits on it.
    static string Describe(string path) => new FileInfo(path) switch
    {
        { LinkTarget: { } target } => "link to " + target,
        { Exists: true, Length: 0 } => "empty or a pipe",
        { Exists: true } file => $"{file.Length} bytes, {Convert.ToHexString(System.IO.File.ReadAllBytes(path).AsSpan(0, (int)Math.Min(64, file.Length)))}",
        _ => "missing",
    };
}
