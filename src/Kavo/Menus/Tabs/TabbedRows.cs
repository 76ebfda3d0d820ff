namespace Kavo;

/// <summary>
/// How a list of rows under a row of tabs follows its selected tab: the tabs show which is selected, a vertical list keeps a
/// spacer at its foot, and only the selected tab's rows show, in their order, with the spacer after them.
/// </summary>
static class TabbedRows
{
    const string SpacerName = "Bottom Spacer";

    /// <summary>Marks the selected tab, and makes or removes the spacer as its layout asks.</summary>
    public static void SelectTab(IEnumerable<TabItem> tabs, TabItem? selected, RectTransform itemGroup, float minBottomSpace, ref SceneObject? spacer)
    {
        foreach (var tab in tabs)
            tab.SetSelectState(tab == selected);
        if (selected == null)
            return;

        itemGroup.TryGetComponent<LayoutGroup>(out var found);
        LayoutGroup? layout = found;
        selected.ProcessLayoutGroup(ref layout);
        if (minBottomSpace > 0 && layout is VerticalLayoutGroup)
        {
            if (spacer == null)
            {
                spacer = new SceneObject(SpacerName) { Layer = itemGroup.SceneObject.Layer };
                spacer.AddComponent<RectTransform>();
                spacer.Transform.SetParent(itemGroup, worldPositionStays: false);
                spacer.Transform.SetAsLastSibling();
                spacer.Transform.LocalScale = Vector3.One;
                spacer.AddComponent<LayoutElement>().MinHeight = minBottomSpace;
            }
        }
        else if (spacer != null)
        {
            EngineObject.Destroy(spacer);
            spacer = null;
        }
    }

    /// <summary>Shows the selected tab's rows in order and hides the others, then lays the list out again.</summary>
    public static void ShowRows(IEnumerable<KeyValuePair<TabItem, TabbedListItem[]>> items, TabItem? selected, RectTransform itemGroup, SceneObject? spacer)
    {
        TabbedListItem[]? shown = null;
        foreach (var (tab, rows) in items)
        {
            if (tab == selected)
                shown = rows;
            foreach (var row in rows)
            {
                if (row != null)
                    row.WantsToShow = tab == selected;
            }
        }

        for (var i = 0; shown != null && i < shown.Length; i++)
        {
            if (shown[i] != null)
                shown[i].RectTransformCached.SiblingIndex = i;
        }

        if (spacer != null)
        {
            var transform = spacer.Transform;
            transform.SetParent(itemGroup, worldPositionStays: false);
            transform.SetAsLastSibling();
            transform.LocalScale = Vector3.One;
        }

        LayoutRebuilder.RebuildNow(itemGroup);
    }
}
