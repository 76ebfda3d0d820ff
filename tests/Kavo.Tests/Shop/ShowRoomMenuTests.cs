/*
 * Checks the show room menu's layout at three screen sizes by comparing the world rectangles of
 * its five buttons, read after a second of stepping the host.
 */
namespace Kavo.Tests.Shop;

/// <summary>The show room's buttons: the three stands, back and the photo, clear of one another on every shape of screen.</summary>
public sealed class ShowRoomMenuTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void NoButtonOverlapsAnother(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var menu = new ShowRoomMainMenu(new Listener());
        menu.SetActive(true);
        host.StepSeconds(1f);

        var ui = menu.UI;
        Rect[] buttons = [.. ((ButtonExtended?[])[ui.Slot1Button, ui.Slot2Button, ui.Slot3Button, ui.BackButton, ui.PhotoButton]).Select(button => button!.RectTransform.WorldRect)];
        for (var i = 0; i < buttons.Length; i++)
        {
            // World rectangles are held against the screen's own width and height, and touching an
            // edge still counts as inside.
            Assert.True(buttons[i].XMin >= 0 && buttons[i].XMax <= width && buttons[i].YMin >= 0 && buttons[i].YMax <= height, $"button {i} leaves the screen");
            // Starting at i + 1 visits a pair once and never sets a button against itself: five
            // buttons give ten pairs.
            for (var j = i + 1; j < buttons.Length; j++)
                Assert.False(buttons[i].Overlaps(buttons[j]), $"buttons {i} and {j} overlap");
        }
    }

    sealed class Listener : ShowRoomMainMenu.IListener
    {
        public void SelectSlot1() { }
        public void SelectSlot2() { }
        public void SelectSlot3() { }
    }
}
