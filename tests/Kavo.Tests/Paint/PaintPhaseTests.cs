/*
 * Runs the paint phase over plain panels or a decal and checks its cost, its menu and what it
 * hands to its listener. Open builds the phase, Edit changes the working colour and notifies the
 * phase, and the host is stepped before button states are read. One Owner is both phase owner and
 * purchase listener, so ends and purchases land in lists that the tests inspect. The save starts
 * with 5,000 cash, against which a price of 1,000 per repainted panel is measured.
 */
using Kavo.Phases;

namespace Kavo.Tests.Paint;

/// <summary>The paint editor over plain painted panels: what a change costs, what buy and close read and do, and the preset search.</summary>
public sealed class PaintPhaseTests : IDisposable
{
    readonly StoreSave m_save = new(trucks: 1, cash: 5_000);
    readonly Owner m_owner = new();

    public void Dispose() => m_save.Dispose();

    /// <summary>
    /// Keeps the very reference assigned to ColorData, which lets the purchase test compare
    /// instances. The default colour is a fresh PaintData without the panel's own gloss.
    /// </summary>
    sealed class Panel(float gloss) : IColorable<PaintData>
    {
        public readonly Renderer Renderer = NewRenderer();

        public PaintData ColorData { get; set; } = new() { Gloss = gloss };

        public PaintData CreateDefaultColorData() => new();
    }

    Kavo.Phases.Paint Open(params Panel[] panels) =>
        new(new PaintModificationContext([.. panels], target => [((Panel)target).Renderer]), m_owner, m_owner, displayMenuOnLeft: true);

    /// <summary>
    /// Writing to the data object bypasses the menu's property rows, so the phase is told of the
    /// change by hand. No row took part, hence the null.
    /// </summary>
    static void Edit(Kavo.Phases.Paint paint, float gloss)
    {
        ((PaintData)paint.Context.WorkingColorData!).Gloss = gloss;
        paint.OnPropertyValueChanged(null!);
    }

    static string Label(ButtonExtended button) => button.GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void WithoutAChangeBuyIsOffAndAChangeCostsOnePaintPerTargetThatWouldChange()
    {
        var paint = Open(new Panel(1), new Panel(1), new Panel(1), new Panel(5));
        var ui = paint.Menu.UI;
        // A change exists before the first edit: the working colour starts at gloss 1 and the
        // fourth panel holds 5. Buying now would repaint that one panel, for 1 x 1,000.
        Assert.True(paint.HasAnyChanges());
        Assert.Equal(1000, paint.GetPurchasableBundle().Sum(item => item.Price));

        // Gloss 5 turns the count round: the fourth panel already matches and the three at 1 do
        // not, so the price is 3 x 1,000.
        Edit(paint, 5);
        m_save.Host.Step();
        Assert.True(ui.BuyButton.Interactable);
        Assert.Equal("BUY", Label(ui.BuyButton).ToUpperInvariant());
        Assert.True(ui.Price.SceneObject.ActiveSelf);
        Assert.Contains("3,000", ui.Price.Text);

        // A lone untouched panel equals the working colour, so nothing is for sale and the button
        // text falls back from BUY to APPLY.
        var single = OpenAfterClose(paint, new Panel(1));
        m_save.Host.Step();
        Assert.False(single.Menu.UI.BuyButton.Interactable);
        Assert.Equal("APPLY", Label(single.Menu.UI.BuyButton).ToUpperInvariant());
        Assert.Equal("BACK", Label(single.Menu.UI.CloseButton).ToUpperInvariant());
        Assert.False(single.Menu.UI.Price.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Close works in two stages. With gloss moved from 1 to 4, the first press resets the working
    /// colour to 1 and records no end; the second finds nothing to take back and ends the phase.
    /// </summary>
    [Fact]
    public void CloseFirstTakesBackTheEditsThenLeavesWithTheTargets()
    {
        var panel = new Panel(1);
        var paint = Open(panel);
        Edit(paint, 4);
        paint.OnClosePressed();
        Assert.False(paint.HasAnyChanges());
        Assert.Equal(1, ((PaintData)paint.Context.WorkingColorData!).Gloss);
        Assert.Empty(m_owner.Ended);

        paint.OnClosePressed();
        var back = Assert.IsType<Kavo.Phases.Paint.Back>(Assert.Single(m_owner.Ended));
        Assert.Same(panel, Assert.Single(back.Targets));
        Assert.Equal(5_000, m_save.Database.Profile.Cash);
    }

    [Fact]
    public void ApplyingChargesTheCashCheckOnceAndHandsTheColourToEveryTarget()
    {
        var panels = new[] { new Panel(1), new Panel(1) };
        var paint = Open(panels);
        Edit(paint, 3);
        paint.Apply();

        Assert.Equal(3_000, m_save.Database.Profile.Cash);
        // Assert.Single also proves that the listener is called once for both panels, not once per
        // panel.
        var (targets, colour) = Assert.Single(m_owner.Purchased);
        Assert.Equal(panels, targets);
        // Both panels share one colour object afterwards, the one the listener received, so a
        // later change to it would show on both.
        Assert.All(panels, panel => Assert.Same(colour, panel.ColorData));
        Assert.Equal(3, ((PaintData)colour).Gloss);
        Assert.IsType<Kavo.Phases.Paint.Back>(Assert.Single(m_owner.Ended));

        var painted = Assert.Single(m_save.Analytics.Raised, analytic => analytic.Name == "paint");
        Assert.Equal(("PaintData", "Multiple Targets", "3.0000"), (painted["colortype"], painted["targettype"], painted["prop_gloss"]));
    }

    [Fact]
    public void TooLittleCashLeavesTheEditsAndTheMenuReady()
    {
        // One short of the 1,000 that a single repaint costs, so the purchase must be refused.
        m_save.Database.Profile.Cash = 999;
        var panel = new Panel(1);
        var paint = Open(panel);
        Edit(paint, 3);
        paint.Apply();
        TakeDialog();

        Assert.Equal(999, m_save.Database.Profile.Cash);
        Assert.Empty(m_owner.Ended);
        Assert.Equal(1, panel.ColorData.Gloss);
        Assert.True(paint.HasRevertableChanges());
        Assert.True(paint.Menu.UI.BuyButton.Interactable);
    }

    /// <summary>
    /// A decal edit counts as a change but has no price, so the button is on yet reads APPLY, where
    /// a panel edit reads BUY.
    /// </summary>
    [Fact]
    public void ADecalColourIsFreeAndAppliesWithoutTheCashCheck()
    {
        var decal = new DecalPlacement();
        var paint = new Kavo.Phases.Paint(new DecalColorModificationContext(decal, new Projector()), m_owner, m_owner, displayMenuOnLeft: true);
        Assert.IsNotType<PaintSettingsMenu>(paint.Menu);
        ((DecalColorData)paint.Context.WorkingColorData!).Brightness = 1.6f;
        paint.OnPropertyValueChanged(null!);
        m_save.Host.Step();

        Assert.True(paint.Menu.UI.BuyButton.Interactable);
        Assert.Equal("APPLY", Label(paint.Menu.UI.BuyButton).ToUpperInvariant());
        Assert.False(paint.Menu.UI.Price.SceneObject.ActiveSelf);
        paint.Apply();
        Assert.Equal(5_000, m_save.Database.Profile.Cash);
        Assert.Equal(1.6f, decal.ColorData.Brightness);
        m_save.Host.TakeErrors();
    }

    /// <summary>
    /// The presets read their names in the language of the screens, and the search finds them by those names, where German
    /// screens showed every preset by its English name; no preset lacks its name in either language.
    /// </summary>
    [Theory, InlineData(SystemLanguage.English, "Candy Red", "Pearl White"), InlineData(SystemLanguage.German, "Candy-Rot", "Perlweiß")]
    public void ThePresetsReadTheirNamesInTheScreensLanguage(SystemLanguage language, string red, string white)
    {
        // Set before the phase opens so that the rows are built in this language. The setting is
        // static, so the finally block puts English back for later tests.
        Language.SetLanguage(language);
        try
        {
            var paint = Open(new Panel(1));
            m_save.Host.StepUntil(() => paint.HasPresetItems);
            var menu = paint.Menu;
            // Takes the searchable tab with more than one item as the presets. Single throws if a
            // second searchable tab also has two or more items.
            var presets = menu.Items.Single(tab => menu.GetSettingsForTab(tab.Key) is ColorableTabSettings { Searchable: true } && tab.Value.Length > 1);
            var rows = presets.Value.OfType<ColorablePresetListItemUI>().ToArray();
            Assert.Contains(red, rows.Select(row => row.ColorName));
            Assert.All(rows, row => Assert.DoesNotContain("colour_preset", row.ColorName, StringComparison.Ordinal));

            Assert.True(paint.ApplyFilter(menu, menu.GetSettingsForTab(presets.Key), white.ToLowerInvariant()));
            Assert.Equal([white], rows.Where(row => !row.ForceHide).Select(row => row.ColorName));
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    [Fact]
    public void TheSearchShowsPresetsWhoseNamesHoldEveryWordAndHidesNamelessHistory()
    {
        // Added before the phase opens so that the history has a colour to show; a single entry
        // also keeps that tab out of the Length > 1 lookup below.
        m_save.Database.Profile.ColorHistory.Add(new PaintData(Color.Red));
        var paint = Open(new Panel(1));
        m_save.Host.StepUntil(() => paint.HasPresetItems);
        var menu = paint.Menu;
        var presets = menu.Items.Single(tab => menu.GetSettingsForTab(tab.Key) is ColorableTabSettings { Searchable: true } && tab.Value.Length > 1);
        var tab = menu.GetSettingsForTab(presets.Key)!;
        var names = presets.Value.OfType<ColorablePresetListItemUI>().Select(row => row.ColorName).ToList();
        var twoWords = names.First(name => name.Contains(' '));
        var words = twoWords.Split(' ');

        // The words go in reversed and in lower case, so "Candy Red" would be sought as "red
        // candy": neither order nor case may matter.
        Assert.True(paint.ApplyFilter(menu, tab, (words[^1] + " " + words[0]).ToLowerInvariant()));
        Assert.All(presets.Value.OfType<ColorablePresetListItemUI>(),
            row => Assert.Equal(!words.All(word => row.ColorName.Contains(word, StringComparison.OrdinalIgnoreCase)), row.ForceHide));
        // Capitals match the same rows, so no row changes its visibility and the filter returns
        // false.
        Assert.False(paint.ApplyFilter(menu, tab, (words[^1] + " " + words[0]).ToUpperInvariant()));

        var history = menu.Items.Single(entry => entry.Key != presets.Key && menu.GetSettingsForTab(entry.Key) is ColorableTabSettings { Searchable: true });
        var historyTab = menu.GetSettingsForTab(history.Key)!;
        // History rows have no name, so even "red" hides the saved red. A lone space holds no
        // words and brings the rows back.
        Assert.True(paint.ApplyFilter(menu, historyTab, "red"));
        Assert.All(history.Value.OfType<ColorablePresetListItemUI>(), row => Assert.True(row.ForceHide));
        Assert.True(paint.ApplyFilter(menu, historyTab, " "));
        Assert.All(history.Value.OfType<ColorablePresetListItemUI>(), row => Assert.False(row.ForceHide));
    }

    /// <summary>
    /// Puts the targets back before close is pressed, then empties Ended so that an end of the old
    /// phase cannot mix with those of the new one.
    /// </summary>
    Kavo.Phases.Paint OpenAfterClose(Kavo.Phases.Paint paint, Panel panel)
    {
        paint.Context.RestoreTargetColorData();
        paint.OnClosePressed();
        m_owner.Ended.Clear();
        return Open(panel);
    }

    /// <summary>
    /// The first step lets a dialog raised by the refusal appear; the second gives the menu a frame
    /// without it before the asserts. Finding no dialog is not a failure here.
    /// </summary>
    void TakeDialog()
    {
        m_save.Host.Step();
        foreach (var dialog in EngineObject.FindAll<RevavUvize.UserInterface.Dialogs.InfoDialog>())
            EngineObject.Destroy(dialog.SceneObject);
        m_save.Host.Step();
    }

    static Renderer NewRenderer()
    {
        var material = new Material(Shader.Find("Engine/Lit")!);
        material.SetTag("PaintableObj_ShaderSupportsPaint", "true");
        return new SceneObject("Panel").AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }

    sealed class Owner : PhaseRecorder, Kavo.Phases.Paint.IListener
    {
        public List<(IColorable[] Targets, IColorData Colour)> Purchased { get; } = [];

        public void OnPaintPurchased(IColorable[] targets, IColorData colorData) => Purchased.Add((targets, colorData));
    }

    sealed class Projector : DecalColorModificationContext.IProjectorProxy
    {
        public void SetColorData(IColorData colorData) { }

        /// <summary>
        /// The stub shows nothing, so it releases the handle at once instead of holding it.
        /// </summary>
        public void SetDecalAsync(ResourceHandle<Texture_ST> texture) => texture.Dispose();
    }

}
