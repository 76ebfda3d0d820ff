/*
 * Checks the colour settings menus without a real purchase or advert: the test class is the menu's
 * listener and writes what it hears into m_heard as short strings. Tests put a menu into a state
 * with SetPurchasable, SetUnpurchasable or SelectTab, then read its view or click its buttons.
 * Mirroring is tried both on a bare panel with known numbers and on a whole menu. The last test
 * turns from menus to the stored colour presets and checks their kinds, names and translations.
 */
namespace Kavo.Content.Tests.Screens.Colours;

/// <summary>The colour settings menus' buttons, price, search field, side and advert offer, and the presets list items.</summary>
public sealed class SettingsMenuTests : IDisposable, ColorableSettingsMenu.IListener
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    /// <summary>
    /// Callbacks are kept in the order they arrive, so one comparison covers both which were heard
    /// and their sequence.
    /// </summary>
    readonly List<string> m_heard = [];

    public SettingsMenuTests() => Context.Current.Bind<ILocalizer>(() => new Localizer());

    public void Dispose() => m_host.Dispose();

    public void Apply() => m_heard.Add("apply");
    public void Close() => m_heard.Add("close");
    public void OnSearchFilterChanged(string filter, ColorableSettingsMenu menu) => m_heard.Add("search " + filter);

    static string Label(Selectable button) => button.GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void ThePriceShowsOnlyWhenThereIsOneAndBuyIsOfferedOnlyWhenPurchasable()
    {
        var menu = new ColorableSettingsMenu(this, displayMenuOnLeft: true);
        var view = menu.UI;
        Assert.False(view.BuyButton.Interactable);
        Assert.Equal("Back", Label(view.CloseButton));
        Assert.Equal("Buy", Label(view.BuyButton));
        Assert.False(view.Price.SceneObject.ActiveSelf);

        // A price of 0 means the change can be applied for nothing: Buy becomes available and Back
        // turns into Cancel, but no price is shown.
        menu.SetPurchasable(0);
        Assert.True(view.BuyButton.Interactable);
        Assert.Equal("Cancel", Label(view.CloseButton));
        Assert.False(view.Price.SceneObject.ActiveSelf);

        menu.SetPurchasable(1500);
        Assert.True(view.Price.SceneObject.ActiveSelf);
        Assert.Equal($"${Language.LocalizeNumber(1500)}", view.Price.Text);

        view.BuyButton.OnClick.Invoke();
        view.CloseButton.OnClick.Invoke();
        // Setting the text is enough to notify the listener, which receives the new filter.
        view.SearchField.Text = "red";
        Assert.Equal(["apply", "close", "search red"], m_heard);
    }

    [Fact]
    public void OnlyASearchableTabShowsTheSearchField()
    {
        var menu = new ColorableSettingsMenu(this, displayMenuOnLeft: true);
        var searchable = new ColorableTabSettings("Sprites/ColorablePresetsIcon", true) { Searchable = true, AlwaysShowTab = true };
        var plain = new ColorableTabSettings("Sprites/ColorableCustomizeIcon", false) { AlwaysShowTab = true };
        menu.SetItems(new Dictionary<TabCategorySettings, TabbedItemCategorySettings[]> { [searchable] = [], [plain] = [] });
        // First and Last rely on Items giving the tabs in the order they were added above:
        // searchable, then plain.
        menu.SelectTab(menu.Items.Keys.First());
        Assert.True(menu.UI.SearchRoot.ActiveSelf);
        menu.SelectTab(menu.Items.Keys.Last());
        Assert.False(menu.UI.SearchRoot.ActiveSelf);
        // With no tab selected there is nothing to search, so null has to hide the field and not
        // keep the previous tab's state.
        menu.SelectTab(null);
        Assert.False(menu.UI.SearchRoot.ActiveSelf);
        Assert.Equal("iconPath", Assert.Throws<ArgumentNullException>(() => new ColorableTabSettings(null!, true)).ParamName);
    }

    [Fact]
    public void MirroringPutsTheLeftHandLayoutOnTheRight()
    {
        var panel = new SceneObject("Panel", new SceneObject("Screen").AddComponent<Canvas>().Transform).AddComponent<RectTransform>();
        // The panel hangs 20 units in from the left edge. Mirroring turns the horizontal pivot and
        // anchors from 0 to 1 and the position from 20 to -20, so it hangs 20 units in from the
        // right.
        panel.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(20, 0), new Vector2(400, 0));
        panel.Pivot = panel.Pivot with { X = 0 };
        ColorableSettingsMenu.MirrorToTheRight(panel);
        Assert.Equal((1f, 1f, 1f, -20f), (panel.Pivot.X, panel.AnchorMin.X, panel.AnchorMax.X, panel.AnchoredPosition.X));

        var right = new ColorableSettingsMenu(this, displayMenuOnLeft: false);
        // The world rectangles are read after a frame, once the new menu has had a chance to be
        // laid out.
        m_host.Step();
        var (screen, rect) = (((RectTransform)right.UI.Transform).WorldRect, right.UI.SettingsPanelRoot.WorldRect);
        Assert.True(rect.XMax > screen.Center.X && rect.X > screen.Center.X, $"{rect} on {screen}");
    }

    [Fact]
    public void TheFreePaintOfferShowsOnlyWhileTheChangeCostsMoneyAndAFailedCardGrantsNothing()
    {
        var granted = 0;
        var menu = new PaintSettingsMenu(this, displayMenuOnLeft: true, () => granted++);
        Assert.False(menu.IsAdvertOffered);
        // The offer needs a price above 0: being purchasable for nothing is not enough, and
        // SetUnpurchasable withdraws it again at the end.
        menu.SetPurchasable(0);
        Assert.False(menu.IsAdvertOffered);
        menu.SetPurchasable(1000);
        Assert.True(menu.IsAdvertOffered);

        var panel = menu.UI.AdPanel!;
        // A failed outcome reaches the same handler as a successful one, so the count shows that
        // the grant depends on the success flag.
        Raise(panel, false);
        Assert.Equal(0, granted);
        Raise(panel, true);
        Assert.Equal(1, granted);
        menu.SetUnpurchasable();
        Assert.False(menu.IsAdvertOffered);
    }

    // The panel tells of an outcome through its event, as after a sponsor's card.
    static void Raise(RewardAdPanel panel, bool success)
    {
        // An event can be raised only inside its declaring class, so the delegate is read from its
        // private backing field. The lookup names RestrictedContentButtonPanel because reflection
        // on a derived type does not return private fields of its base. The name is a string, so
        // renaming the event breaks this at run time and not at compile time.
        var field = typeof(RestrictedContentButtonPanel).GetField("OnAction", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        ((Action<bool, double, string>)field.GetValue(panel)!).Invoke(success, 0, "");
    }

    [Fact]
    public void APresetOfTheWrongKindIsRefusedAndOneWithoutColoursGivesNone()
    {
        var decal = new SerializableDecalColorDataPreset { ColorName = "Glow", ColorData = new DecalColorData(Color.Red) };
        // A refused kind returns false and leaves the stored red in place, as the next line
        // checks; only matching data replaces it.
        Assert.False(decal.SetColorData(new PaintData(Color.Blue)));
        Assert.Equal(new DecalColorData(Color.Red), decal.GetColorData());
        Assert.True(decal.SetColorData(new DecalColorData(Color.Green)));
        Assert.Null(new SerializablePaintDataPreset().GetColorData());

        // The loaded presets are held until the test ends, since the checks below read them
        // through this handle.
        using var presets = AssetsAPI.Keyed.LoadAssets<SerializableColorDataPreset>(SerializableColorDataPreset.Label);
        Assert.Contains(presets.Resource, preset => preset.GetColorData() is PaintData);
        Assert.All(presets.Resource, preset => Assert.False(string.IsNullOrWhiteSpace(preset.ColorName)));
        // Every preset, the decal colours' that the search reads too, has its name in each language the game ships.
        foreach (var language in Language.SupportedLanguages.Where(language => language != SystemLanguage.Unknown))
            Assert.All(presets.Resource, preset => Assert.False(Language.GetRawTranslation(language, preset.NameKey).StartsWith('#'), $"{preset.ColorName} has no name in {language}"));
        // OfType drops paint presets and presets without colours, so the style check applies to
        // decal colours alone.
        Assert.All(presets.Resource.Select(preset => preset.GetColorData()).OfType<DecalColorData>(), decalColours => Assert.True(decalColours.HasStylePreset));
    }
}
