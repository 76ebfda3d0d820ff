/*
 * Checks the editor's object tree against real scene objects: nesting, dropping, searching,
 * selecting, and the placeholder of a deleted object. The constructor builds the panel by hand and
 * wires search field, filters, tree and row template together; the tests then create entities and
 * step the host so that the tree lists them. Record, Descendants and ParentOf translate between a
 * component and its item in the view. Undo history and selection are reached through static
 * members, so Dispose empties the undo buffers before it ends the host.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Filtering;
using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.Tests.Editor.ObjectTrees;

public sealed class EntityTreeTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();
    readonly TreeView m_view;
    readonly RuntimeEntityTreeUI m_tree;
    readonly SearchableContent m_search;
    readonly InputField m_field;

    /// <summary>
    /// Rows, scroll view and filters must exist before the components that refer to them, so the
    /// order runs from the leaves up to m_tree. The two listeners close the loop: an added item is
    /// passed to the search, and a changed filter is passed to the tree.
    /// </summary>
    public EntityTreeTests()
    {
        var panel = new SceneObject("Tree").AddComponent<RectTransform>();
        var viewport = new SceneObject("Viewport", panel.Transform).AddComponent<RectTransform>();
        viewport.SizeDelta = new Vector2(400, 600);
        var content = new SceneObject("Rows", viewport.Transform).AddComponent<RectTransform>();
        var rowObject = new SceneObject("Row", panel.Transform);
        var text = new SceneObject("Name", rowObject.Transform).AddComponent<TextLabel>();
        var image = new SceneObject("Icon", rowObject.Transform).AddComponent<Image>();
        var toggle = new SceneObject("Keep", rowObject.Transform).AddComponent<Toggle>();
        var resolver = panel.SceneObject.AddComponent<DefaultObjectTreeIconResolver>(icons =>
            (icons.m_entityGroupIcon, icons.m_deletedObjectIcon) = (Named("Group"), Named("Deleted")));
        var row = rowObject.AddComponent<ObjectTreeListItem>(row =>
        {
            (row.m_text, row.m_image, row.m_objToggle, row.m_defaultEntityIcon) = (text, image, toggle, Named("Prop"));
            // The row asks for its icon through this event, so the Group and Deleted sprites come
            // from the resolver, while Prop is the row's own default.
            row.m_resolveIconEvent!.Wire(resolver.ResolveIcon);
        });
        var scroll = viewport.SceneObject.AddComponent<ScrollView>(scroll => (scroll.Content, scroll.Viewport) = (content, viewport));
        m_view = viewport.SceneObject.AddComponent<TreeView>(view => (view.Scroll, view.Content, view.RowTemplate, view.RowHeight) = (scroll, content, row, 50));
        var filters = panel.SceneObject.AddComponent<FilterableCollection>();
        m_field = new SceneObject("Search", panel.Transform).AddComponent<InputField>();
        m_search = panel.SceneObject.AddComponent<SearchableContent>(search => (search.m_filterableCollection, search.m_searchField) = (filters, m_field));
        filters.OnItemAdded.AddListener(m_search.OnItemAdded);
        m_tree = panel.SceneObject.AddComponent<RuntimeEntityTreeUI>(tree => (tree.m_treeView, tree.m_filterCollection) = (m_view, filters));
        filters.OnFiltersModified.AddListener(m_tree.OnFilterModified);
    }

    public void Dispose()
    {
        UndoManager.ClearBuffers();
        m_host.Dispose();
    }

    static Sprite Named(string name) => new(name, new Vector2(8, 8), _ => { });

    /// <summary>
    /// With group set, both m_isGroup and m_isEntityGroup are switched on; without it the entity is
    /// a plain prop that takes no drops.
    /// </summary>
    static RuntimeEditableEntity Entity(string name, Transform? parent, bool group = false)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<RuntimeEditableEntity>(entity => (entity.m_assetProxy, entity.m_isGroup, entity.m_isEntityGroup) = (AssetProxy.FromResourcePath(EditorCrate.Key), group, group));
    }

    /// <summary>
    /// Top-level items are tried first, and only then the walk that expands rows. The match is by
    /// reference, so equal names do not matter, and First throws when the component is not listed.
    /// </summary>
    ObjectTreeItemData Record(Component component) => (ObjectTreeItemData)m_view.Items.Concat(Descendants()).First(item => ReferenceEquals(((ObjectTreeItemData)item).Payload, component));

    /// <summary>
    /// Walks the tree depth first with a stack, so the last sibling comes out before the first.
    /// Each item is expanded before its children are asked for, and it stays expanded afterwards.
    /// As the walk is lazy, a caller that stops at a match leaves that item itself unexpanded.
    /// </summary>
    IEnumerable<object> Descendants()
    {
        var pending = new Stack<object>(m_view.Items);
        while (pending.Count > 0)
        {
            var item = pending.Pop();
            yield return item;
            m_view.SetExpanded(item, true);
            foreach (var child in m_view.ChildrenOf(item))
                pending.Push(child);
        }
    }

    /// <summary>
    /// Null means that the component is listed without a parent; one that is not listed at all
    /// throws in Record instead.
    /// </summary>
    object? ParentOf(Component component) => m_view.TryGetParentItem(Record(component), out var parent) ? ((ObjectTreeItemData)parent!).Payload : null;

    [Fact]
    public void GroupsHoldTheirMembersAndAnEntityUnderAPlainObjectHangsFromTheNearestListedOne()
    {
        var shed = Entity("Shed", null, group: true);
        var crate = Entity("Crate", shed.Transform);
        var holder = new SceneObject("Holder", shed.Transform);
        var barrel = Entity("Barrel", holder.Transform);
        var hidden = Entity("Hidden", null);
        hidden.m_notSelectable = true;
        m_host.Step(2);

        Assert.Equal([shed], m_view.Items.Select(item => ((ObjectTreeItemData)item).Payload));
        Assert.Same(shed, ParentOf(crate));
        Assert.Same(shed, ParentOf(barrel));
        // The tree counts 3 here: Shed, Crate and Barrel. Holder carries no entity, and Hidden was
        // flagged before the first step.
        Assert.Equal(4, m_tree.Count + 1);

        // Woken after the start, an unlisted entity is listed all the same.
        var late = Entity("Late", null);
        late.m_notSelectable = true;
        m_host.Step();
        Assert.Equal(4, m_tree.Count);
    }

    [Fact]
    public void DroppingOntoAGroupMovesTheObjectsAsOneStepAndOnlyThoseAllowed()
    {
        var pen = Entity("Pen", null, group: true);
        var (a, b, c) = (Entity("A", null), Entity("B", null), Entity("C", null));
        var fixedOne = Entity("Fixed", null);
        fixedOne.m_dontAllowReparent = true;
        m_host.Step(2);

        // The drop succeeds as a whole although Fixed stays behind, and the three moves share one
        // undo entry, so a single Undo below brings all three back to the top level.
        Assert.True(m_view.Drop([Record(a), Record(b), Record(c), Record(fixedOne)], Record(pen), TreeViewDropAction.SetLastChild));
        Assert.Equal([pen.Transform, pen.Transform, pen.Transform, null], new[] { a, b, c, fixedOne }.Select(entity => entity.Transform.Parent));
        Assert.Equal(1, UndoManager.UndoCount);
        // The transforms have moved already, but the nesting in the view is read only after a
        // step.
        m_host.Step();
        Assert.Same(pen, ParentOf(b));

        Assert.False(m_view.Drop([Record(fixedOne)], Record(a), TreeViewDropAction.SetLastChild), "a prop that is no group takes nothing in");
        Assert.Equal(1, UndoManager.UndoCount);

        UndoManager.Undo();
        m_host.Step();
        Assert.Equal([null, null, null], new[] { a, b, c }.Select(entity => entity.Transform.Parent));
        Assert.Null(ParentOf(a));
    }

    [Fact]
    public void ASearchThatMatchesAGrandchildKeepsThePathToItAndWhatItHolds()
    {
        var yard = Entity("Yard", null, group: true);
        var corner = Entity("Corner", yard.Transform, group: true);
        var trough = Entity("Trough", corner.Transform, group: true);
        var bucket = Entity("Bucket", trough.Transform);
        var other = Entity("Ladder", null);
        m_host.Step(2);

        // The lower-case text has to find Trough. Yard and Corner are shown as the path to it and
        // Bucket as its content, though none of the three matches. The result is read without a
        // step, so the filter must act at once.
        m_field.Text = "trough";
        var shown = Descendants().Select(item => ((ObjectTreeItemData)item).Payload).ToHashSet();
        Assert.Equal(new HashSet<IObjectTreeViewable>([yard, corner, trough, bucket]), shown);
        Assert.DoesNotContain(other, shown);
        m_search.ClearFilters();
        Assert.Contains(other, Descendants().Select(item => ((ObjectTreeItemData)item).Payload));
    }

    [Fact]
    public void SelectingARowSelectsItsObjectOnceAndTheEditorsSelectionShowsInTheList()
    {
        var (a, b) = (Entity("A", null), Entity("B", null));
        m_host.Step(2);
        var changes = 0;
        // The event is static and would keep calling Count after this test, hence the removal in
        // the finally block.
        Selection.OnSelectionChanged += Count;
        try
        {
            m_view.SelectedItems = [Record(b)];
            // Selecting a row changes the editor's selection, which in turn shows in the list;
            // exactly one change proves that this does not echo back.
            Assert.Equal(1, changes);
            Assert.Equal([b.SceneObject], Selection.Selected);
            Selection.SelectObject(a.SceneObject);
            Assert.Equal([Record(a)], m_view.SelectedItems);
        }
        finally
        {
            Selection.OnSelectionChanged -= Count;
        }

        void Count() => changes++;
    }

    [Fact]
    public void ADeletedObjectsPlaceholderTakesItsPlaceStruckThroughAndItsSwitchBringsItBack()
    {
        var (pump, shed, bin) = (Entity("Pump", null), Entity("Shed", null), Entity("Bin", null));
        // The three entities cover the cases for the switch: Shed has an id and may be deleted,
        // Pump has an id but is protected, and Bin has no id. Only the first gets a switch, shown
        // on its placeholder.
        shed.m_predefinedObjectId = "shed";
        pump.m_predefinedObjectId = "pump";
        pump.m_dontAllowDelete = true;
        m_host.Step(2);
        Selection.SelectObject(shed.SceneObject);
        // Remembered before the deletion, since both the placeholder and the restored object must
        // turn up at this same index.
        var index = m_view.IndexOf(Record(shed));

        shed.DeleteEntity();
        m_host.Step(2);
        var link = Assert.Single(EngineObject.FindAll<DeletedObjectLink>());
        Assert.Equal(index, m_view.IndexOf(Record(link)));
        var row = (ObjectTreeListItem)m_view.GetRow(Record(link))!;
        Assert.Equal(Language.GetTranslation(new LanguageKey("format_strikethrough", new LanguageKey("preformatted", "Shed"))), row.Text!.Text);
        Assert.Equal("Deleted", row.Image!.Sprite!.Name);
        Assert.True(row.m_objToggle!.SceneObject.ActiveSelf);
        Assert.False(row.m_objToggle.IsOn);
        Assert.False(((ObjectTreeListItem)m_view.GetRow(Record(pump))!).m_objToggle!.SceneObject.ActiveSelf, "a protected object has no switch");
        Assert.False(((ObjectTreeListItem)m_view.GetRow(Record(bin))!).m_objToggle!.SceneObject.ActiveSelf, "a placed prop has no switch");

        // The placeholder is selected before its switch is turned on, so that the selection can be
        // seen passing to the restored object.
        Selection.SelectObject(link.SceneObject);
        row.m_objToggle.IsOn = true;
        m_host.Step(2);
        // Looked up by name rather than through the old shed reference. Single also fails if the
        // switch brought back none or more than one.
        var restored = EngineObject.FindAll<RuntimeEditableEntity>().Single(entity => entity.SceneObject.Name == "Shed");
        Assert.True(Selection.IsSelected(restored.SceneObject));
        Assert.Equal(index, m_view.IndexOf(Record(restored)));
    }
}
