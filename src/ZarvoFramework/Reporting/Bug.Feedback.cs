using System.Globalization;
using ZarvoFramework.IO;
using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Bytes;
using ZarvoFramework.Visuals;

namespace ZarvoFramework.Reporting;

public static partial class Bug
{
    const string FeedbackPrefix = "diagnostic_data_";
    const int FeedbackScreenshotHeight = 400, FeedbackJpegQuality = 50, FeedbackCompression = 3;

    /// <summary>
    /// Packs the player's data, the cache and a picture of the screen into one file for the player to pass on. Returns at once.
    /// There is no share sheet here, so the file stays in the cache folder and the player is told where.
    /// </summary>
    public static void ProvideFeedback()
    {
        if (RevavUvizeSceneManagerAPI.IsLoading)
        {
            ZarvoLog.LogWarning("Cannot provide feedback while scene is loading");
            return;
        }

        var done = new TaskCompletionSource();
        FullscreenSpinnerMenu.ShowForTask(done.Task).WrapErrors();
        PackFeedback(done).Forget();
    }

    static async Task PackFeedback(TaskCompletionSource done)
    {
        try
        {
            var zip = new MemoryZip();
            zip.AddFolder(Application.PersistentDataPath, "persistentDataPath");
            AddCacheWithoutEarlierPackages(zip);

            var screenshot = await Screenshot.Capture(FeedbackScreenshotHeight) ?? throw new InvalidOperationException("The screen can't be captured.");
            zip.Add("screenshot.jpg", screenshot.EncodeJpeg(FeedbackJpegQuality));
            EngineObject.Destroy(screenshot);

            var compressed = await zip.CompressAsync(FeedbackCompression) ?? throw new InvalidOperationException("The package can't be built.");
            var file = Path.Combine(Application.TemporaryCachePath,
                FeedbackPrefix + DeviceIdentity.ShortID + "_" + DateTime.Now.ToString("yyyy-MM-dd--HH-mm-ss", CultureInfo.InvariantCulture) + ".zip");
            System.IO.File.WriteAllBytes(file, compressed.Bytes);

            ZarvoLog.LogWarning("Share platform not supported");
            done.TrySetResult();
            DialogUtil.ShowInfoDialog(new LanguageKey("message_report_saved", file));
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            done.TrySetResult();
            CancellableDisplayPopupDialog.CreateCancellableDisplayDialogAsync(LanguageKey.Raw("Unable to provide feedback: " + e.Message)).WrapErrors();
        }
        finally
        {
            done.TrySetResult();
        }
    }

    // An earlier package stays in the cache, and packing it again would double the size with every package.
    static void AddCacheWithoutEarlierPackages(MemoryZip zip)
    {
        var cache = Application.TemporaryCachePath;
        foreach (var file in Directory.GetFiles(cache, "*", System.IO.SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(cache, file).Replace('\\', '/');
            if (!(relative.StartsWith(FeedbackPrefix, StringComparison.Ordinal) && relative.EndsWith(".zip", StringComparison.Ordinal)))
                zip.Add("temporaryCachePath/" + relative, System.IO.File.ReadAllBytes(file));
        }
    }
}
