namespace Kavo;

/// <summary>
/// The layer browser: a snapping row of the target's decal layers as thumbnails, with edit, duplicate, remove, the layer moves and back.
/// Thumbnails are kept across updates of the layers, so their pictures are not loaded again.
/// </summary>
public sealed class DecalLayerMenu : DecalMenu<DecalLayerUI>
{
    public const string Key = "UI/DecalLayerMenu";

    readonly List<DecalMenuListItem> existingItems = [];

    public DecalLayerMenu(IDecalLayerListener listener) : base(Key, listener)
    {
        ui.BackButton.OnClick.AddListener(listener.Back);
        SetText(ui.BackButton, "menu_back");
        ui.RemoveButton.OnClick.AddListener(listener.Remove);
        SetText(ui.RemoveButton, "menu_remove");
        ui.DuplicateButton.OnClick.AddListener(listener.Duplicate);
        SetText(ui.DuplicateButton, "menu_duplicate");
        ui.LeftButton.OnClick.AddListener(() => ui.Scroll.MoveLeft());
        ui.RightButton.OnClick.AddListener(() => ui.Scroll.MoveRight());
        ui.EditButton.OnClick.AddListener(listener.Edit);
        SetText(ui.EditButton, "menu_edit");
        ui.Scroll.OnItemFocus += (_, index, _) => listener.OnScroll(index);
    }

    /// <summary>The browser's buttons, and the layer that the row settled on.</summary>
    public interface IDecalLayerListener : IListener
    {
        void Back();
        void Remove();
        void Duplicate();
        void OnScroll(int index);
        void Edit();
    }

    public IReadOnlyList<DecalMenuListItem> ExistingItems => existingItems;

    /// <summary>
    /// Two placements show the same picture when their texts (for text decals) or image sources match and they share one layer-style
    /// object; a copy gets a style of its own, so it gets a thumbnail of its own.
    /// </summary>
    public static bool IsSameDecal(DecalPlacement a, DecalPlacement b)
    {
        var (first, second) = a is DecalTextPlacement textA && b is DecalTextPlacement textB
            ? (textA.Text, textB.Text)
            : (a.GetInfoOrNull()?.Source ?? "", b.GetInfoOrNull()?.Source ?? "");
        return string.Equals(first, second, StringComparison.Ordinal) && ReferenceEquals(a.ColorData.Style, b.ColorData.Style);
    }

    public void SetItems(DecalListItemSettings[] items)
    {
        var changed = false;
        foreach (var item in existingItems)
        {
            if (!item.IsDestroyed && !Array.Exists(items, entry => IsSameDecal(entry.DecalPlacement, item.Placement)))
            {
                item.Destroy();
                changed = true;
            }
        }

        existingItems.RemoveAll(item => item.IsDestroyed);
        if (items.Length == 0)
            return;

        var unclaimed = new List<DecalMenuListItem>(existingItems);
        var widest = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            var entry = items[i];
            var index = unclaimed.FindIndex(item => IsSameDecal(item.Placement, entry.DecalPlacement));
            DecalMenuListItem thumbnail;
            if (index >= 0)
            {
                thumbnail = unclaimed[index];
                unclaimed.RemoveAt(index);
            }
            else
            {
                thumbnail = new DecalMenuListItem(entry);
                thumbnail.rectTransform.AffixTo(ui.ItemGroup);
                existingItems.Add(thumbnail);
                changed = true;
            }

            thumbnail.rectTransform.SiblingIndex = i;
            widest = Math.Max(widest, entry.StoreMinWidth);
        }

        foreach (var leftOver in unclaimed)
            leftOver.Destroy();
        if (changed)
            ui.ItemGroup.SizeDelta = new Vector2(widest * items.Length, ui.ItemGroup.SizeDelta.Y);
        ui.Scroll.ForceUpdateTransitions();
    }

    public void SetScrollPosition(int index, bool immediate) => ui.Scroll.MoveTo(index, immediate);
}
