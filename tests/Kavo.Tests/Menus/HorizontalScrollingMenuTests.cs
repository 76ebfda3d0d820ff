/*
 * Drives a sideways chooser through a small concrete subclass, Chooser, whose Cards own a real
 * rectangle and ignore their settings. The host registers one screen template under Key, and each
 * test builds its menu on it, mostly then changes the settings or the selection, steps the host
 * where layout or focus has to settle, and reads the scroll rect, the item order or the arrows'
 * alpha. Chooser counts its GetListItem calls, which is how a reused item is told from a new one.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Tests.Menus;

/// <summary>The sideways chooser: items made once and reused by their settings, focus kept, arrows dimmed at the ends.</summary>
public sealed class HorizontalScrollingMenuTests : IDisposable
{
    const string Key = "Test/Chooser";

    readonly TestHost m_host = new(new EngineOptions
    {
        Width = 1280,
        Height = 720,
        Content = assets => assets.Template(Key, () => Screen<HorizontalScrollingMenuUI>(ui =>
            Layer(Kavo.Content.Screens.Shop.Choosers.Strip(ui, 300).At(Alignment.Center)))),
    });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheContentIsTheWidestItemTimesTheirNumberAndTheFirstIsFocused()
    {
        var menu = new Chooser([Entry("a", 800), Entry("b", 800), Entry("c", 1000)]);
        menu.SetActive(true);
        m_host.Step(2);

        // The widest entry sets the width for all three, so 3 × 1000 = 3000; adding up the widths
        // would give 2600.
        Assert.Equal(3000, menu.UI.ListParent.Rect.Width, 1);
        Assert.Equal(0, menu.UI.ScrollRect.SelectedIndex);
        Assert.True(ImageAlpha(menu.UI.LeftArrow) < ImageAlpha(menu.UI.RightArrow), "The left arrow is dimmed on the first item.");
    }

    [Fact]
    public void ReorderedSettingsReuseTheirItemsAndKeepTheFocusOnTheSameEntry()
    {
        ListItemSettings[] first = [Entry("a"), Entry("b"), Entry("c")];
        var menu = new Chooser(first);
        menu.SetActive(true);
        m_host.Step();
        var items = menu.ListItems.ToArray();
        menu.TrySelectIndex(1);
        m_host.Step();

        // The same settings objects come back in reverse. Entry b sits in the middle of both
        // orders, so the focus has to read 1 before and after, while Made staying at 3 shows that
        // no item was built anew.
        menu.Update([first[2], first[1], first[0]], null);
        m_host.Step();

        Assert.Equal(3, menu.Made);
        Assert.Equal([items[2], items[1], items[0]], menu.ListItems);
        Assert.Equal(1, menu.UI.ScrollRect.SelectedIndex);
        Assert.Equal([0, 1, 2], menu.ListItems.Select(item => item.rectTransform.SiblingIndex));
    }

    [Fact]
    public void PassingTheSameArrayAgainKeepsEveryEntry()
    {
        ListItemSettings[] entries = [Entry("a"), Entry("b")];
        var menu = new Chooser(entries);
        // The menu gets the very array it was built from. An Update that cleared its kept array
        // before reading the argument would turn these entries into nulls.
        menu.Update(entries, null);

        Assert.All(entries, Assert.NotNull);
        Assert.Equal(2, menu.Made);
    }

    [Fact]
    public void AGoneFocusFallsBackToTheFirstAndUnusedItemsAreDestroyed()
    {
        var (a, b, c) = (Entry("a"), Entry("b"), Entry("c"));
        var menu = new Chooser([a, b, c]);
        m_host.Step();
        menu.TrySelectIndex(2);
        var dropped = menu.ListItems[2];

        // Entry c, which has the focus, is gone, and b is listed twice. One item can fill only one
        // place, so the second b needs a new one: 3 + 1 = 4 made.
        menu.Update([b, a, b], null);
        m_host.Step();

        Assert.Equal(0, menu.UI.ScrollRect.SelectedIndex);
        Assert.True(dropped.IsDestroyed);
        Assert.Equal(4, menu.Made);
    }

    [Fact]
    public void ALockedDirectionShowsDimAndIgnoresItsArrow()
    {
        var menu = new Chooser([Entry("a"), Entry("b"), Entry("c")], allowRight: false);
        menu.SetActive(true);
        m_host.Step();
        menu.UI.RightArrow.OnClick.Invoke();
        m_host.Step();

        Assert.Equal(0, menu.UI.ScrollRect.SelectedIndex);
        // On the first item the left arrow is dim already, so equal alphas mean that the locked
        // right arrow is dim too.
        Assert.Equal(ImageAlpha(menu.UI.LeftArrow), ImageAlpha(menu.UI.RightArrow));
    }

    static float ImageAlpha(ButtonExtended arrow) => arrow.TargetGraphic!.GetComponentsInChildren<Image>()[0].Color.A;

    static ListItemSettings Entry(string name, float width = 800) =>
        new(name, DisplayState.None, null, new Framing(width), name);

    sealed record Framing(float StoreMinWidth) : IStoreViewable
    {
        public Quaternion StoreRotation => Quaternion.Identity;
        public Vector3 StoreScale => Vector3.One;
        public Vector2 StoreOffset => Vector2.Zero;
    }

    sealed class Chooser : HorizontalScrollingMenu<HorizontalScrollingMenuUI, ListItemSettings, Card>
    {
        public Chooser(ListItemSettings[] settings, bool allowRight = true) : base(Key, settings, null)
        {
            // The base constructor has finished before the lock is set, so the arrows are
            // refreshed afterwards for it to show.
            this.allowRight = allowRight;
            VisuallyEnableArrows(UI.ScrollRect.SelectedIndex);
        }

        public int Made { get; private set; }

        protected override Card GetListItem(ListItemSettings itemSettings, Transform? probeAnchor)
        {
            Made++;
            return new Card();
        }
    }

    sealed class Card : IMenuComponent<ListItemSettings>
    {
        readonly RectTransform m_rect = New<RectTransform>("Card");

        public RectTransform rectTransform => m_rect;
        /// <summary>
        /// The field is readonly and never holds a real null; the engine's own equality makes a
        /// destroyed object compare equal to null.
        /// </summary>
        public bool IsDestroyed => m_rect == null;

        public void Update(ListItemSettings settings) { }
        public void SetActive(bool active) { }
        public void DontDestroyOnLoad() { }
        public void Destroy() => EngineObject.DestroyImmediate(m_rect.SceneObject);
        public void SetInteractable(bool interactable) { }
        public void SetAlpha(float alpha) { }
    }
}
