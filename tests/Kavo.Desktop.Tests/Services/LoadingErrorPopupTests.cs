using System.IO;
using Kavo.Desktop.Services;
using Kavo.MenuInput;

namespace Kavo.Desktop.Tests.Services;

/// <summary>The dialog that a failure during loading opens, worked as a player would, and the report that it leaves.</summary>
public class LoadingErrorPopupTests
{
    [Fact]
    public void AFailureWhileLoadingOpensOneDialogWhoseReportIsSavedWhereThePlayerIsTold()
    {
        using var host = Start();
        LocalReporting.Install();
        new SceneObject("Events").AddComponent<GameInputModule>();
        var loading = GameLogoLoadingScreen.Create(null);
        host.StepSeconds(0.3f);

        Log.Exception(new InvalidOperationException("The garage's layout can't be read"));
        Log.Exception(new InvalidOperationException("A second failure of the same load"));
        // A busy machine may take more frames to build the dialog; a second one would have come by then as well.
        host.StepUntil(() => EngineObject.FindAll<ConfirmDialog>().Length > 0, 20f);
        host.StepSeconds(0.5f);

        var dialog = Assert.Single(EngineObject.FindAll<ConfirmDialog>());
        Assert.Contains("Error During Loading", Texts(dialog));
        Assert.Contains("layout can't be read", Texts(dialog));
        var report = dialog.GetComponentsInChildren<ButtonExtended>().Single(button => button.Text.Text == "Report & Continue");

        InputFeed.Click(report.RectTransform.WorldRect.Center);
        host.StepUntil(() => EngineObject.FindAll<InfoDialog>().Length > 0 && Directory.Exists(LocalReporting.Folder)
            && Directory.GetFiles(LocalReporting.Folder).Length > 0, 20f);
        host.StepSeconds(0.2f);

        // The failure itself was written as it happened; the report points the player at that file.
        var file = Assert.Single(Directory.GetFiles(LocalReporting.Folder));
        Assert.Contains("layout can't be read", Read(file));
        Assert.Contains(file, Texts(Assert.Single(EngineObject.FindAll<InfoDialog>())));
        Assert.True(dialog == null);
        loading.Destroy();
        Assert.Equal(2, host.TakeErrors().Length);
    }

    [Fact]
    public void AnExceptionWithoutAMessageLeavesThePopupReadyForTheNext()
    {
        using var host = Start();
        Bug.SetErrorPopupEnabled(true);
        host.Step();

        Log.Write(LogSeverity.Exception, "");
        host.StepSeconds(0.5f);
        Assert.Empty(EngineObject.FindAll<ConfirmDialog>());

        Log.Exception(new InvalidOperationException("The next one"));
        host.StepSeconds(0.5f);
        Assert.Single(EngineObject.FindAll<ConfirmDialog>());
        Bug.SetErrorPopupEnabled(false);
        Assert.Equal(2, host.TakeErrors().Length);
    }

    [Fact]
    public void AFeedbackPackageLeavesEarlierPackagesOutAndSaysWhereItIs()
    {
        // A cache of its own, as the package takes in all of it.
        var cache = Directory.CreateTempSubdirectory("kavo-feedback-").FullName;
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720, Display = DisplayKind.Offscreen, CacheFolder = cache });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        File.WriteAllText(Path.Combine(Application.TemporaryCachePath, "diagnostic_data_old_2026-01-01--00-00-00.zip"), "an earlier package");
        Directory.CreateDirectory(Path.Combine(Application.TemporaryCachePath, "baked"));
        File.WriteAllText(Path.Combine(Application.TemporaryCachePath, "baked", "mesh.bin"), "kept");
        host.Step();

        Bug.ProvideFeedback();
        // The package is zipped on a worker, which a loaded machine may keep busy for a while: wait by the wall clock, since
        // the game's own seconds pass as fast as the host can step them.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (EngineObject.FindAll<InfoDialog>().Length == 0 && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.Step();
            Thread.Sleep(10);
        }
        Assert.True(EngineObject.FindAll<InfoDialog>().Length > 0, "no dialog named the package");

        var package = Assert.Single(Directory.GetFiles(Application.TemporaryCachePath, "diagnostic_data_*.zip"), file => !file.Contains("_old_"));
        using (var zip = System.IO.Compression.ZipFile.OpenRead(package))
        {
            var names = zip.Entries.Select(entry => entry.FullName).ToArray();
            Assert.Contains("temporaryCachePath/baked/mesh.bin", names);
            Assert.Contains("screenshot.jpg", names);
            Assert.DoesNotContain(names, name => name.Contains("diagnostic_data_"));
        }

        Assert.Contains(package, Texts(Assert.Single(EngineObject.FindAll<InfoDialog>())));
        Directory.Delete(cache, recursive: true);
    }

    /// <summary>
    /// The developer overlay's Report writes its report into the reports folder of the player's data, and the screen names the
    /// file, where the press showed nothing and the report, in a folder that may not open, went unseen.
    /// </summary>
    [Fact]
    public void TheOverlaysReportIsWrittenAndTheScreenSaysWhere()
    {
        using var host = new TestHost(new EngineOptions
        {
            Width = 1280,
            Height = 720,
            Content = assets => assets.Resource("Configs/" + typeof(ZarvoFramework.Reporting.Recording.ScreenRecordingReporterConfig).FullName,
                () => new ZarvoFramework.Reporting.Recording.ScreenRecordingReporterConfig { Name = "Recorder" }),
        });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        LocalReporting.Install();
        new SceneObject("Events").AddComponent<GameInputModule>();

        ZarvoFramework.Reporting.Recording.ScreenRecordingReporter.ShowReport();
        host.StepUntil(() => EngineObject.FindAll<InfoDialog>().Length > 0, 20f);
        host.StepSeconds(0.5f);

        var file = Assert.Single(Directory.GetFiles(LocalReporting.Folder, "bug-*"));
        Assert.StartsWith(Path.Combine(Application.PersistentDataPath, "reports"), file);
        Assert.Contains(file, Texts(Assert.Single(EngineObject.FindAll<InfoDialog>())));
        Assert.Contains(host.Logged, entry => entry.Message.Contains(file));
    }

    static TestHost Start()
    {
        var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        return host;
    }

    static string Read(string report)
    {
        using var zip = System.IO.Compression.ZipFile.OpenRead(report);
        return new StreamReader(zip.GetEntry("report.txt")!.Open()).ReadToEnd();
    }

    static string Texts(Component dialog) => string.Join("\n", dialog.GetComponentsInChildren<TextLabel>().Select(label => label.Text));

}
