namespace Kavo;

/// <summary>The carousel of the crates the player holds, with the open button under it.</summary>
public sealed class MysteryBoxDetailsMenuUI : UI
{
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal ButtonExtended leftButton = null!;
    [Authored] internal ButtonExtended rightButton = null!;
    [Authored] internal ScrollRectSnap scroll = null!;
    [Authored] internal RewardAdPanel m_adPanel = null!;
    [Authored] internal RectTransform list = null!;
    [Authored] internal TextLabel contextMessage = null!;
    [Authored] internal TextLabel? emptyMessage;

    public ScrollRectSnap Scroll => scroll;
    public RewardAdPanel AdPanel => m_adPanel;
    public RectTransform List => list;
    public ButtonExtended BackButton => backButton;
}

/// <summary>One kind of crate in the carousel: its picture, name and how many the player holds.</summary>
public sealed class CrateMenuListItemUI : UI
{
    [Authored] internal Image icon = null!;
    [Authored] internal TextLabel label = null!;
    [Authored] internal TextLabel crateCount = null!;
    [Authored] internal RectTransform countRect = null!;

    public Image Icon => icon;
    public TextLabel CrateCount => crateCount;
    public RectTransform CountRect => countRect;
}

/// <summary>The nine crates to pick from, and the area the prize flies to.</summary>
public sealed class MysteryBoxMenuUI : UI
{
    [Authored] internal Color[] tierColours = [];
    [Authored] internal TextLabel title = null!, topDescriptor = null!, bottomDescriptor = null!, topDescriptorMoney = null!, prizeMoney = null!;
    [Authored] internal CanvasGroup partGroup = null!;
    [Authored] internal Image partRarityPanel = null!;
    [Authored] internal CanvasGroup moneyGroup = null!;
    [Authored] internal Image moneyRarityPanel = null!;
    [Authored] internal CanvasGroup gridGroup = null!;
    [Authored] internal ButtonExtended backButton = null!, nextCrateButton = null!, actionButton = null!;
    [Authored] internal GridLayoutGroup grid = null!;
    [Authored] internal RectTransform partTarget = null!, moneyTarget = null!, holder = null!;

    public IReadOnlyList<Color> TierColours => tierColours;
    public ButtonExtended BackButton => backButton;
    public ButtonExtended NextCrateButton => nextCrateButton;
    public ButtonExtended ActionButton => actionButton;
    public GridLayoutGroup Grid => grid;
    public CanvasGroup GridGroup => gridGroup;
    public CanvasGroup MoneyGroup => moneyGroup;
    public CanvasGroup PartGroup => partGroup;
    public TextLabel PrizeMoney => prizeMoney;
}

/// <summary>One crate of the nine; the "Smash" trigger plays its breaking.</summary>
public sealed class MysteryBoxCrateUI : UI
{
    [Authored] internal ButtonExtended button = null!;
    [Authored] internal Engine.Animation.Animator? animator;

    public ButtonExtended Button => button;
    public Engine.Animation.Animator? Animator => animator;
}

/// <summary>What a smashed crate held: an amount with a cash icon, or a decal's picture.</summary>
public sealed class MysteryBoxRewardItemUI : UI
{
    [Authored] internal TextLabel text = null!;
    [Authored] internal Image image = null!;
    [Authored] internal RawImage rawImage = null!;
    [Authored] internal RectTransform displayPanel = null!;
    [Authored] internal SceneObject spinner = null!;

    public TextLabel Text => text;
    public Image Image => image;
    public RawImage RawImage => rawImage;
}

/// <summary>The coloured panel behind a crate, tinted by the rarity of what it held.</summary>
public sealed class RarityPanelUI : UI
{
    [Authored] internal Image background = null!;
    [Authored] internal Image? outline;

    public Image Background => background;
}
