/*
 * Checks that screenshot displays load their pictures one after another, and that each picture is
 * given back once when its display changes value or is destroyed. Each Picture notes its name when
 * asked and then waits for Ready, so the test decides when a load ends and can see which has
 * begun. The local function Display builds the scene object that joins a binding, an image and the
 * display.
 */
using RevavUvize.CommunityContent;

namespace ZarvoFramework.Tests.CommunityContent;

public sealed class ScreenshotDisplayTests
{
    /// <summary>A picture that is handed over when the test says so; it counts the pictures it gave out and got back.</summary>
    sealed class Picture(int width, int height, List<string> order, string name) : IPreviewImageSource
    {
        public TaskCompletionSource Ready { get; } = new();
        public int Released;

        public async Task<Response<ResourceHandle<Texture2D>>> GetImageAsync(CancellationToken token)
        {
            // Noted before the wait, so the list gives the order in which loads begin and not the
            // order in which they end.
            order.Add(name);
            await Ready.Task;
            return ResourceHandle<Texture2D>.Managed(new Texture2D(width, height), _ => Released++);
        }
    }

    [Fact]
    public void DisplaysLoadOneAtATimeInTheOrderAskedAndAChangedValueDropsTheOldLoad()
    {
        using var host = new TestHost();
        var order = new List<string>();
        SceneObject Display(IPreviewImageSource source, out ScreenshotDisplay display, out RawImage image)
        {
            var made = new SceneObject("Display");
            // Kept inactive while it is put together, so the display does not start before its
            // binding, value and image are in place. The test starts it with SetActive(true).
            made.SetActive(false);
            var binding = made.AddComponent<TypelessDataBinding>();
            binding.Value = source;
            var picture = made.AddComponent<RawImage>();
            made.AddComponent<AspectRatioFitter>();
            display = made.AddComponent<ScreenshotDisplay>(view => (view.m_source, view.m_image) = (binding, picture));
            image = picture;
            return made;
        }

        var wide = new Picture(200, 100, order, "wide");
        var square = new Picture(64, 64, order, "square");
        var first = Display(wide, out var firstDisplay, out var firstImage);
        var second = Display(square, out _, out _);
        first.SetActive(true);
        second.SetActive(true);
        host.Step(5);
        // Five frames pass and the second display still has not asked, as the first load is
        // unfinished.
        Assert.Equal(["wide"], order);

        wide.Ready.Signal();
        host.Step(5);
        Assert.Equal(["wide", "square"], order);
        Assert.True(firstDisplay.IsLoaded);
        // The ratio is the picture's width over its height, 200 / 100.
        Assert.Equal(2f, firstImage.GetComponent<AspectRatioFitter>()!.AspectRatio);

        // A new value while the other display's load waits: the display loads the new picture and lets the old one go.
        var replaced = new Picture(10, 10, order, "replaced");
        // Made ready beforehand, so only its place behind the square picture holds it back.
        replaced.Ready.Signal();
        first.GetComponent<TypelessDataBinding>()!.Value = replaced;
        square.Ready.Signal();
        host.Step(8);
        Assert.Equal(["wide", "square", "replaced"], order);
        Assert.Equal(1, wide.Released);
        EngineObject.Destroy(first);
        // Destroy takes effect at the end of a frame, so the release is looked for only after
        // stepping.
        host.Step(2);
        Assert.Equal(1, replaced.Released);
    }
}
