/*
 * Builds the crate grid of one opening and animates its reveals and its win. The constructor makes
 * a rarity panel, a crate and an empty reward slot per box, and the same index addresses all three
 * arrays. A tap goes from MysteryBoxCrate to the listener, which answers with SetBoxCash or
 * SetBoxDecal to create the reward item and play the smash. WinPrize then starts ScanShrink, which
 * removes the losers and hands the winners to CollapsePrize. When the last winner lands, the
 * listener is told through VisualCollapseComplete. Destroying the menu cancels the token that the
 * waits and decal loads check.
 */
using Engine.Animation.Tweening;
using Kavo.MysteryBox;

namespace Kavo;

/// <summary>
/// The nine crates of one opening: each tap smashes a crate and shows what it held; the third showing of the prize sweeps the
/// losers away and flies the three winners onto the prize area.
/// </summary>
public sealed class MysteryBoxMenu : GameMenu<MysteryBoxMenuUI>
{
    public const string Key = "UI/MysteryBoxMenu";
    public const string SmashSound = "MysteryBoxSmash";

    readonly IListener listener;
    readonly PickACrate mysteryBox;
    readonly MysteryBoxCrate[] boxes;
    readonly RarityPanel[] rarityPanels;
    /// <summary>
    /// A slot stays null until its crate is opened, and an item in it may already be destroyed, so
    /// readers test for both before touching one.
    /// </summary>
    readonly MysteryBoxRewardItem?[] items;
    /// <summary>
    /// Cancelled in OnDestroy. It interrupts the waits in ScanShrink and tells ShowDecal to drop a
    /// texture that arrives too late.
    /// </summary>
    readonly CancellationTokenSource m_boxDisplayCancelSource = new();

    public MysteryBoxMenu(PickACrate mysteryBox, IListener listener) : base(Key, GameMenuOption.EnableBlur)
    {
        this.mysteryBox = mysteryBox;
        this.listener = listener;
        ui.backButton.OnClick.AddListener(listener.Back);
        ui.actionButton.OnClick.AddListener(listener.ContextAction);
        ui.nextCrateButton.OnClick.AddListener(listener.NextCrate);

        var count = mysteryBox.BoxCount;
        boxes = new MysteryBoxCrate[count];
        rarityPanels = new RarityPanel[count];
        items = new MysteryBoxRewardItem?[count];
        for (var k = 0; k < count; k++)
        {
            // The grid must already have at least BoxCount children, since each box takes the slot
            // at its own index.
            var slot = (RectTransform)ui.grid.Transform.GetChild(k);
            rarityPanels[k] = new RarityPanel();
            rarityPanels[k].UI.AffixToContainer(slot);
            boxes[k] = new MysteryBoxCrate(k, index => listener.OpenBox(index));
            // The crate sits inside its panel, and the reward item is later placed inside the
            // crate. Scaling or fading a parent therefore affects what it holds, which is why
            // ScanShrink moves the items out first.
            boxes[k].UI.AffixToContainer(rarityPanels[k].UI.RectTransform);
        }

        SetText(ui.backButton, "menu_back");
        SetText(ui.nextCrateButton, "mysterybox_next_crate");
        SetText(ui.actionButton, "mysterybox_lets_go");
        Set(ui.title, "mysterybox_pick_a_crate");
        // The three buttons stay hidden until the listener enables them. MysteryBoxes does so in
        // VisualCollapseComplete, after the prize has landed.
        EnableBackButton(false);
        EnableNextCrateButton(false);
        EnableActionButton(false);
        ui.partGroup.Alpha = 0;
        ui.moneyGroup.Alpha = 0;
        ui.partGroup.SceneObject.SetActive(false);
        ui.moneyGroup.SceneObject.SetActive(false);
        // Gives keyboard or gamepad navigation a starting point. It reads boxes[0], so there must
        // be at least one box when an event system exists.
        if (EventSystem.Current is { } events && events != null)
            events.SetSelected(boxes[0].Button.SceneObject);
    }

    public IReadOnlyList<MysteryBoxCrate> Boxes => boxes;
    public IReadOnlyList<MysteryBoxRewardItem?> Items => items;
    public IReadOnlyList<RarityPanel> RarityPanels => rarityPanels;

    /// <summary>The colour of a tier; a tier past the table takes its last colour.</summary>
    public static Color TierColour(IReadOnlyList<Color> colours, Tier tier) =>
        colours.Count == 0 ? Color.White : colours[Math.Clamp((int)tier, 0, colours.Count - 1)];

    public void EnableBackButton(bool enabled) => Enable(ui.backButton, enabled);
    public void EnableNextCrateButton(bool enabled) => Enable(ui.nextCrateButton, enabled);
    public void EnableActionButton(bool enabled) => Enable(ui.actionButton, enabled);

    /// <summary>
    /// Visibility and interactability change together, so a hidden button cannot stay interactable.
    /// </summary>
    static void Enable(ButtonExtended button, bool enabled)
    {
        button.SceneObject.SetActive(enabled);
        button.Interactable = enabled;
    }

    /// <summary>
    /// Tints the panel itself from the reward's tier, while SetBoxDecal has no tier and leaves that
    /// to its caller.
    /// </summary>
    public void SetBoxCash(int index, CashReward reward)
    {
        var item = CreateRewardItem(index, shrink: true);
        item.SetCashIcon(reward.IconPath);
        item.SetText(Translate(new LanguageKey("game_money", Language.LocalizeNumber(reward.Value))));
        SetBoxRarity(index, reward.Tier);
        SmashBox(index);
    }

    /// <summary>
    /// The smash plays at once and the picture follows when it has loaded. If the load yields no
    /// texture, the item stays without a picture and the game goes on.
    /// </summary>
    public void SetBoxDecal(int index, DecalData decal)
    {
        var item = CreateRewardItem(index, shrink: true);
        item.SetText("");
        SmashBox(index);
        ShowDecal(item, decal).WrapErrors();
    }

    async Task ShowDecal(MysteryBoxRewardItem item, DecalData decal)
    {
        var load = await AssetsAPI.ResponsiveAPI.LoadAsset<Texture2D>(Synchronicity.Asynchronous, decal.Info.Source);
        if (!load.TryGetValue(out var texture))
            return;
        // The menu or the item may have gone during the await. No item has taken the texture at
        // this point, so it is disposed here rather than left loaded.
        if (m_boxDisplayCancelSource.IsCancellationRequested || item.IsDestroyed)
        {
            texture.Dispose();
            return;
        }

        item.Claim(texture);
        item.SetRawImage(texture.Resource, decal.Info.StoreScale.X);
    }

    public void SetBoxRarity(int index, Tier tier) => rarityPanels[index].SetRarityColour(TierColour(ui.tierColours, tier));

    /// <summary>
    /// Without an audio service in the current context the crate still breaks, only silently.
    /// </summary>
    public void SmashBox(int index)
    {
        boxes[index].Smash();
        Context.Current.GetOrDefault<IAudio>()?.PlayOneShot(SmashSound);
    }

    /// <summary>
    /// Works on the group around the grid, so the crates' own button states are left as they were.
    /// </summary>
    public void DisableAllBoxes() => ui.gridGroup.Interactable = false;

    public void WinPrize(LanguageKey prizeNameKey, LanguageKey topKey, LanguageKey bottomKey, int[] winning)
    {
        HideHeading();
        // The prize name is translated first and then passed as the argument of the top line, so
        // topKey needs a placeholder for it.
        Set(ui.topDescriptor, new LanguageKey(topKey.Key, Translate(prizeNameKey)));
        Set(ui.bottomDescriptor, bottomKey);
        ScanShrink(winning, ui.partTarget, ui.partGroup, ui.partRarityPanel, 1.8f).WrapErrors();
    }

    /// <summary>
    /// The cash form fills its own labels and grows the winners to 3 times their size, against 1.8
    /// for a part.
    /// </summary>
    public void WinPrize(int money, int[] winning)
    {
        HideHeading();
        Set(ui.topDescriptorMoney, "mysterybox_won_cash");
        Set(ui.prizeMoney, "game_money", Language.LocalizeNumber(money));
        ScanShrink(winning, ui.moneyTarget, ui.moneyGroup, ui.moneyRarityPanel, 3).WrapErrors();
    }

    /// <summary>The call to pick goes once the game is won: the prize card says the rest.</summary>
    void HideHeading()
    {
        // Hiding a parent named "Heading" also hides whatever else sits in it. Under any other
        // parent only the title itself is hidden, so renaming that object changes what disappears.
        if (ui.title.Transform.Parent is { } heading && heading.SceneObject.Name == "Heading")
            heading.SceneObject.SetActive(false);
        else
            ui.title.SceneObject.SetActive(false);
    }

    MysteryBoxRewardItem CreateRewardItem(int index, bool shrink)
    {
        var item = new MysteryBoxRewardItem();
        var rect = item.UI.RectTransform;
        rect.AffixToAndFill(boxes[index].UI.RectTransform, -20, -20, -20, -20);
        if (shrink)
        {
            rect.LocalScale = new Vector3(0.01f);
            // The item waits 0.15 seconds at a hundredth of its size while the crate starts to
            // break, then springs to full size in 0.3 seconds.
            Tween.Scale(rect, Vector3.One, 0.3f).WithDelay(0.15f).WithEase(Ease.OutElastic).WithTarget(rect);
        }

        items[index] = item;
        return item;
    }

    /// <summary>
    /// Runs the win sequence in real time: a one second pause, the losers shrinking one after
    /// another, a 0.4 second pause, then the flight and the prize card. Each wait takes the menu's
    /// token, so destroying the menu stops the sequence at the wait it has reached.
    /// </summary>
    async Task ScanShrink(int[] winning, RectTransform target, CanvasGroup group, Image rarity, float targetSize)
    {
        var token = m_boxDisplayCancelSource.Token;
        // One second outlasts the 0.45 seconds a new item needs to pop in, so that tween is over
        // before another one scales the same item.
        await Wait.RealSeconds(1, token);
        for (var i = 0; i < boxes.Length; i++)
        {
            if (items[i] is { IsDestroyed: false } item)
            {
                item.SetText("");
                // Winners and losers both leave their crate before it shrinks or fades, otherwise
                // they would vanish with it. Keeping the world position stops them from jumping
                // when the parent changes.
                item.UI.RectTransform.SetParent(ui.holder, worldPositionStays: true);
            }
            // Winners skip the wait as well as the shrinking, so only losers set the pace: six
            // losers take 6 x 0.05 = 0.3 seconds.
            if (Array.IndexOf(winning, i) >= 0)
                continue;
            Shrink(rarityPanels[i].UI.RectTransform);
            Shrink(boxes[i].UI.RectTransform);
            if (items[i] is { IsDestroyed: false } loser)
                Shrink(loser.UI.RectTransform);
            await Wait.RealSeconds(0.05f, token);
        }

        await Wait.RealSeconds(0.4f, token);
        // The prize card is laid out before the winners fly to it, so that they land on its target and not where it was.
        ShowPrizeTexts(group);
        Canvases.UpdateLayout();
        CollapsePrize(target, 0.75f, targetSize, winning);
        _ = Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, 1, 0.4f).WithEase(Ease.InOutCubic).WithTarget(group);
        // Has to be read before the next wait, because CollapsePrize has just started fading this
        // same panel's alpha to 0 over 0.375 seconds. With no winning index the card is tinted
        // white.
        var colour = winning.Length > 0 ? rarityPanels[winning[0]].GetRarityColour() : Color.White;
        // The card's panel starts transparent and slightly small, then fades and grows into place
        // once the winners are under way.
        rarity.Color = colour.WithAlpha(0);
        rarity.Transform.LocalScale = new Vector3(0.9f);
        await Wait.RealSeconds(0.3f, token);
        _ = Tween.To(() => rarity.Color, c => rarity.Color = c, colour, 0.3f).WithEase(Ease.InOutCubic).WithTarget(rarity);
        _ = Tween.Scale(rarity.Transform, Vector3.One, 0.3f).WithTarget(rarity);
    }

    void ShowPrizeTexts(CanvasGroup group)
    {
        // Alpha goes to 0 before the group is activated, so the card takes part in layout without
        // flashing up ahead of its fade.
        group.Alpha = 0;
        group.SceneObject.SetActive(true);
        ui.topDescriptor.SceneObject.SetActive(group == ui.partGroup);
        ui.bottomDescriptor.SceneObject.SetActive(group == ui.partGroup);
    }

    static void Shrink(Transform transform) => Tween.Scale(transform, Vector3.Zero, 0.5f).WithEase(Ease.InOutCubic).WithTarget(transform);

    /// <summary>
    /// Stacks the winners on one target. With time 0.75 the items arrive after 0.75 seconds, while
    /// their panels travel for 1.125 but have faded out after 0.375. The target's position is read
    /// here, so layout must be up to date before the call.
    /// </summary>
    void CollapsePrize(RectTransform target, float time, float targetSize, int[] winning)
    {
        for (var j = 0; j < winning.Length; j++)
        {
            var index = winning[j];
            // The first winner stays as the visible prize, later ones are removed on landing, and
            // the last one reports completion. For winning [2, 5, 7], item 2 stays, 5 and 7 are
            // destroyed, and 7 reports.
            var (destroy, last) = (j != 0, j == winning.Length - 1);
            var panel = rarityPanels[index];
            Tween.Position(panel.UI.Transform, target.Position, time * 1.5f).WithEase(Ease.InOutCubic).WithTarget(panel.UI);
            Tween.Scale(panel.UI.Transform, new Vector3(targetSize), time * 1.5f).WithEase(Ease.InOutCubic).WithTarget(panel.UI);
            panel.FadeOut(time * 0.5f);
            if (items[index] is { IsDestroyed: false } item)
            {
                Tween.Scale(item.UI.Transform, new Vector3(targetSize), time).WithEase(Ease.InOutCubic).WithTarget(item.UI);
                Tween.Position(item.UI.Transform, target.Position, time).WithEase(Ease.InOutCubic).WithTarget(item.UI)
                    .OnComplete(() => CompleteCollapse(index, destroy, last));
            }
            else if (last)
                listener.VisualCollapseComplete();
        }
    }

    /// <summary>
    /// Runs when a winner's flight ends. The item and the menu may have been destroyed meanwhile,
    /// so each is checked again before use.
    /// </summary>
    void CompleteCollapse(int index, bool destroy, bool last)
    {
        ZarvoLog.LogInfo(string.Format("Complete collapse index {0} destroyOnComplete {1} lastItem {2}", index, destroy, last));
        if (destroy && items[index] is { IsDestroyed: false } item)
            item.Destroy();
        if (last && !IsDestroyed)
            listener.VisualCollapseComplete();
    }

    protected override void OnDestroy()
    {
        // Cancels before the base teardown, so a continuation that resumes later already sees the
        // request.
        m_boxDisplayCancelSource.Cancel();
        base.OnDestroy();
    }

    public interface IListener
    {
        void NextCrate();
        void Back();
        void ContextAction();
        void OpenBox(int index);
        void VisualCollapseComplete();
    }
}

/// <summary>One of the nine crates.</summary>
public sealed class MysteryBoxCrate : GameMenu<MysteryBoxCrateUI>
{
    public const string Key = "UI/Components/MysteryBoxCrate";

    public MysteryBoxCrate(int crateIndex, Action<int> opened) : base(Key, GameMenuOption.VisibleByDefault) =>
        ui.button.OnClick.AddListener(() =>
        {
            // Disabled before the callback runs, so a second tap cannot open the same crate again.
            ui.button.Interactable = false;
            opened(crateIndex);
        });

    public ButtonExtended Button => ui.button;

    public void Smash()
    {
        // The animator is optional in the view, and a crate without one simply does not animate.
        if (ui.animator != null)
            ui.animator.SetTrigger("Smash");
    }
}

/// <summary>What a smashed crate held.</summary>
public sealed class MysteryBoxRewardItem : GameMenu<MysteryBoxRewardItemUI>
{
    public const string Key = "UI/Components/MysteryBoxRewardItem";

    /// <summary>
    /// Cancelled when the item is destroyed, for work that was given the token from
    /// LoadCancellation.
    /// </summary>
    readonly CancellationTokenSource loadCancelSource = new();

    public MysteryBoxRewardItem() : base(Key, GameMenuOption.VisibleByDefault) { }

    public string Text => ui.text.Text;
    public CancellationToken LoadCancellation => loadCancelSource.Token;

    public void SetText(string text) => ui.text.Text = text;

    public void SetCashIcon(string name)
    {
        ui.image.Sprite = Resources.Load<Sprite>("iap/" + name);
        ui.image.Enabled = true;
        ui.spinner.SetActive(false);
    }

    /// <summary>
    /// A null texture switches the image off instead of drawing an empty one. The spinner stops
    /// either way, since nothing more is awaited.
    /// </summary>
    public void SetRawImage(Texture? texture, float scale)
    {
        ui.rawImage.Texture = texture;
        ui.rawImage.Enabled = texture != null;
        ui.rawImage.Transform.LocalScale = new Vector3(scale);
        ui.spinner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        loadCancelSource.Cancel();
        base.OnDestroy();
    }
}

/// <summary>The tinted panel behind a crate.</summary>
public sealed class RarityPanel : GameMenu<RarityPanelUI>
{
    public const string Key = "UI/Components/RarityPanel";

    public RarityPanel() : base(Key, GameMenuOption.VisibleByDefault) { }

    /// <summary>A faint wash of the colour over the tile, and its frame in the colour itself.</summary>
    public void SetRarityColour(Color colour)
    {
        ui.background.Color = colour.WithAlpha(0.2f);
        if (ui.outline != null)
            ui.outline.Color = colour;
    }

    /// <summary>
    /// Returns the background's current colour, so its alpha is 0.2 after SetRarityColour and lower
    /// once FadeOut is running.
    /// </summary>
    public Color GetRarityColour() => ui.background.Color;

    /// <summary>
    /// Fades the wash and the whole panel together, including the crate inside it. A reward item
    /// stays visible only because ScanShrink has already moved it to the holder.
    /// </summary>
    public void FadeOut(float time)
    {
        var background = ui.background;
        Tween.To(() => background.Color.A, a => background.Color = background.Color.WithAlpha(a), 0, time).WithTarget(background);
        // The tile under the wash goes with it, so that only the prize itself lands on the prize card.
        var group = UI.SceneObject.GetOrAddComponent<CanvasGroup>();
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0, time).WithTarget(group);
    }
}
