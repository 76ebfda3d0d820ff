/*
 * Pins which links DeepLink accepts as event links: scheme and host match in either case and one
 * trailing slash is dropped, while the key itself must be plain lower case.
 */
namespace Kavo.Tests.Boot;

public sealed class DeepLinkTests
{
    [Theory]
    [InlineData("kavo://event/event_drag_level01_single", "event_drag_level01_single")]
    [InlineData("KAVO://EVENT/event_drag_level01_single/", "event_drag_level01_single")]
    [InlineData("kavo://event/", null)]
    [InlineData("kavo://event/../../save", null)]
    [InlineData("kavo://event/Event_Drag", null)]
    [InlineData("kavo://event/event drag", null)]
    [InlineData("kavo://import/https://example.invalid/save.zip", null)]
    [InlineData("https://event/event_drag_level01_single", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyAnEventLinkWithAPlainKeyIsRead(string? link, string? key)
    {
        // The expected key doubles as the expected result: a null key means the parse returns
        // false and also leaves null in the out value.
        Assert.Equal(key != null, DeepLink.TryParseEventKey(link, out var read));
        Assert.Equal(key, read);
    }

    [Fact]
    public void AKeyLongerThanAnyCatalogueKeyIsRefused() =>
        Assert.False(DeepLink.TryParseEventKey("kavo://event/" + new string('a', 65), out _));
}
