/*
 * Builds a small asset panel by hand, from a group template, a button template and four catalogue
 * entries, and lets it fill itself over a few frames. The test then reads back the order of the
 * buttons, the titles of the groups and how many buttons each group holds.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Tests.Editor.Catalogue;

public sealed class ActivationPanelTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static SpawnableAssetMetadata Entry(string name, SpawnableAssetGroup? group) => new() { m_assetName = name, m_group = group };

    [Fact]
    public void ThePanelBuildsTheUngroupedFirstThenGroupsByOrderEachInCatalogueOrder()
    {
        // The group with the higher order is made first and also comes first in the catalogue, so
        // only sorting by m_order can put "a" ahead of "b".
        var (second, first) = (new SpawnableAssetGroup { m_groupingTag = "b", m_order = 2 }, new SpawnableAssetGroup { m_groupingTag = "a", m_order = 1 });
        var props = new[] { Entry("Gate", second), Entry("Crate", first), Entry("Flag", null), Entry("Barrel", first) };

        var root = new SceneObject("Panel").AddComponent<RectTransform>();
        var groupTemplate = new SceneObject("Group", root.Transform).AddComponent<RectTransform>();
        var title = new SceneObject("Title", groupTemplate.Transform).AddComponent<TextLabel>();
        var content = new SceneObject("Content", groupTemplate.Transform).AddComponent<RectTransform>();
        var area = groupTemplate.SceneObject.AddComponent<GroupedContentUI>(area => (area.m_name, area.m_contentRoot) = (title, content));
        var buttonTemplate = new SceneObject("Button", root.Transform).AddComponent<PropDragButton>();
        var panel = root.SceneObject.AddComponent<AssetActivationUI>(panel =>
            (panel.m_groupTemplate, panel.m_groupsRoot, panel.m_buttonTemplate, panel.m_propProvider) =
            (area, root, buttonTemplate, new SpawnableAssetCollection { m_list = [.. props] }));
        m_host.Step(3);

        // Flag has no group and leads; Crate and Barrel share order 1 and keep their catalogue
        // order; Gate, with order 2, comes last.
        Assert.Equal(["Flag", "Crate", "Barrel", "Gate"], panel.Buttons.Select(button => button.Data!.DisplayName));
        // The template hangs under the same root as the areas built from it, so it is left out of
        // the count.
        var areas = root.GetComponentsInChildren<GroupedContentUI>().Where(group => group != area).ToArray();
        Assert.Equal(new[] { "default", "group_a", "group_b" }.Select(key => Language.GetTranslation(new LanguageKey(key))), areas.Select(group => group.NameLabel!.Text));
        Assert.Equal([1, 2, 1], areas.Select(group => group.ContentRoot.ChildCount));
    }
}
