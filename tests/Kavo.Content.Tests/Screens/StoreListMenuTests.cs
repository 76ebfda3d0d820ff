/*
 * Checks how the base of the store's lists dims its arrows, passes on Back and locks its
 * scrolling. List builds the view, Host registers it as a template under Key, and a Photos menu
 * made with that same key shows it once SetActive is called. The tests then work the view's
 * buttons or the menu's methods, step the host where the list has to move, and destroy the menu at
 * the end.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Scrolling;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>The base of the store's sideways lists, over a small list of its own.</summary>
public sealed class StoreListMenuTests
{
    const string Key = "Tests/StoreList";

    /// <summary>
    /// Adds only a count of Back calls, so the behaviour tested is the base class's own.
    /// </summary>
    sealed class Photos(string key) : StoreListMenu<StoreListMenuUI>(key)
    {
        public int Backs;

        public override void Back() => Backs++;
    }

    /// <summary>
    /// The builder fills in the view's fields as it lays them out, and itemGroup must be the
    /// scroll's own content, where the cards sit.
    /// </summary>
    static SceneObject List(int items) => Screen<StoreListMenuUI>(ui =>
    {
        ui.backButton = BackButton();
        ui.leftButton = IconButton(Icons.Left).Named("Left");
        ui.rightButton = IconButton(Icons.Right).Named("Right");
        ui.scroll = SnapRow<ScrollRectSnapTransition>(new Vector2(400, 300),
            [.. Enumerable.Range(0, items).Select(i => Card(Strong().Says($"Photo {i}")))]);
        ui.itemGroup = ui.scroll.content;
        return Layer(ui.backButton.AtEdge(Alignment.TopLeft), Row(ui.leftButton, ui.scroll.Width(1200), ui.rightButton).At(Alignment.Center));
    });

    static TestHost Host(int items) => new(new EngineOptions { Width = 1280, Height = 720, Content = assets => assets.Template(Key, () => List(items)) });

    [Fact]
    public void TheArrowsDimAtTheEndsAndBackGoesToTheList()
    {
        using var host = Host(3);
        var menu = new Photos(Key);
        menu.SetActive(true);
        host.Step(3);

        menu.SetScrollPosition(0, immediate: true);
        host.Step(2);
        Assert.False(menu.UI.LeftButton.Interactable);
        Assert.True(menu.UI.RightButton.Interactable);

        // Each click gets a second to finish its move before the next. Two clicks from item 0
        // reach item 2, the last of three.
        menu.UI.RightButton.OnClick.Invoke();
        host.StepSeconds(1f);
        menu.UI.RightButton.OnClick.Invoke();
        host.StepSeconds(1f);
        Assert.Equal(2, menu.UI.Scroll.SelectedIndex);
        Assert.True(menu.UI.LeftButton.Interactable);
        Assert.False(menu.UI.RightButton.Interactable);

        menu.UI.BackButton.OnClick.Invoke();
        Assert.Equal(1, menu.Backs);
        menu.Destroy();
    }

    [Fact]
    public void ALoneItemDimsBothArrowsAndLockingStopsScrollingAndSnapping()
    {
        using var host = Host(1);
        var menu = new Photos(Key);
        menu.SetActive(true);
        host.Step(3);
        menu.SetScrollPosition(0, immediate: true);
        host.Step(2);
        // The only item is both the first and the last, so neither arrow has anywhere to go.
        Assert.False(menu.UI.LeftButton.Interactable);
        Assert.False(menu.UI.RightButton.Interactable);

        // Ignoring input stops scrolling but leaves snapping on, while the lock turns both off.
        menu.ScrollIgnoreInput(true);
        Assert.Equal((false, true), (menu.UI.Scroll.ScrollEnabled, menu.UI.Scroll.AutoSnapEnabled));
        menu.LockScrollInput(true);
        Assert.Equal((false, false), (menu.UI.Scroll.ScrollEnabled, menu.UI.Scroll.AutoSnapEnabled));
        // Unlocking turns both back on, including the scrolling that ScrollIgnoreInput had
        // stopped.
        menu.LockScrollInput(false);
        Assert.Equal((true, true), (menu.UI.Scroll.ScrollEnabled, menu.UI.Scroll.AutoSnapEnabled));
        // The left arrow is interactable after the unlock, although the lone item had dimmed it
        // before.
        Assert.True(menu.UI.LeftButton.Interactable);
        menu.Destroy();
    }
}
