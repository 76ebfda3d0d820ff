/*
 * Opens the attachment list of one dressed truck in a TreeView and checks which rows appear, at
 * what depth, and what selecting or dropping them does. The constructor builds the truck, and each
 * test then calls Open, so whatever it changes before that is what the list first sees. m_view and
 * m_list stay null until Open has run, and Record needs them too. After a later change to the
 * scene the host is stepped before the rows are read again.
 */
using Kavo.Attachments;
using Kavo.Tests.Editor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Filtering;
using RevavUvize.RuntimeEditor.ObjectTrees;

using static Kavo.Tests.Attachments.TruckFixture;

namespace Kavo.Tests.Attachments;

public sealed class AttachmentListTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();
    readonly SceneObject m_truck;
    readonly TruckAttachPoint m_roof, m_rack, m_bumper;
    readonly RuntimeEditableEntity m_flag, m_lamp;
    TreeView m_view = null!;
    AttachmentListUI m_list = null!;

    public AttachmentListTests()
    {
        m_truck = new SceneObject("Truck");
        m_truck.AddComponent<AttachmentReceiver>();
        m_roof = Point(m_truck, "Roof", "roof");
        m_rack = Point(m_roof.SceneObject, "Rack", "rack");
        // Nothing hangs on the bumper, which makes it the empty attach point that must get no row.
        m_bumper = Point(m_truck, "Bumper", "bumper");
        m_flag = Entity(m_rack.GetAttachmentParent().SceneObject, "Flag", predefined: null);
        m_lamp = Entity(m_roof.SceneObject, "Lamp", predefined: "roof_lamp");
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Objects are made before the components that refer to them, so each component gets its
    /// references as it is added. The row template hangs on the panel, outside the scrolled
    /// content. Two host steps then pass before a test reads the rows.
    /// </summary>
    void Open()
    {
        var panel = new SceneObject("List").AddComponent<RectTransform>();
        var viewport = new SceneObject("Viewport", panel.Transform).AddComponent<RectTransform>();
        // At 50 per row, a height of 900 has room for 18 rows, so the five rows at most in these
        // tests fit without scrolling.
        viewport.SizeDelta = new Vector2(400, 900);
        var content = new SceneObject("Rows", viewport.Transform).AddComponent<RectTransform>();
        var rowObject = new SceneObject("Row", panel.Transform);
        var text = new SceneObject("Name", rowObject.Transform).AddComponent<TextLabel>();
        var toggle = new SceneObject("Fitted", rowObject.Transform).AddComponent<Toggle>();
        var row = rowObject.AddComponent<AttachmentListRow>(row => (row.m_text, row.m_objToggle) = (text, toggle));
        var scroll = viewport.SceneObject.AddComponent<ScrollView>(scroll => (scroll.Content, scroll.Viewport) = (content, viewport));
        m_view = viewport.SceneObject.AddComponent<TreeView>(view => (view.Scroll, view.Content, view.RowTemplate, view.RowHeight) = (scroll, content, row, 50));
        var filters = panel.SceneObject.AddComponent<FilterableCollection>();
        m_list = panel.SceneObject.AddComponent<AttachmentListUI>(list => (list.m_treeView, list.m_filterCollection) = (m_view, filters));
        m_host.Step(2);
    }

    [Fact]
    public void TheListHoldsOnlyTheTrucksOwnWithItsFittingsUnderTheHeadingAndEmptyAttachPointsLeftOut()
    {
        var crate = new SceneObject("Yard Crate").AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = AssetProxy.FromResourcePath(EditorCrate.Key));
        Open();

        // Each pair is an item and its depth. The lamp is parented to the roof, yet its predefined
        // id puts it under the heading, and the roof starts again at depth 0.
        Assert.Equal([(m_list.PredefinedObjectHeader, 0), (m_lamp, 1), (m_roof, 0), (m_rack, 1), (m_flag, 2)], m_list.ShownRows());
        Assert.DoesNotContain(m_list.ShownRows(), row => ReferenceEquals(row.Item, m_bumper) || ReferenceEquals(row.Item, crate));

        // A nested attach point's row closes over what hangs on it; the heading and the outermost ones stay open.
        m_view.SetExpanded(Record(m_rack), false);
        Assert.DoesNotContain(m_list.ShownRows(), row => ReferenceEquals(row.Item, m_flag));
        Assert.False(Record(m_rack).ProhibitCollapse);
        Assert.True(Record(m_roof).ProhibitCollapse && Record(m_list.PredefinedObjectHeader).ProhibitCollapse);
    }

    [Fact]
    public void ATruckWithNothingOnItListsNothingAndAFirstPropBringsItsAttachPointsRowsBeforeItsOwn()
    {
        EngineObject.Destroy(m_flag.SceneObject);
        EngineObject.Destroy(m_lamp.SceneObject);
        // The step lets both destructions finish before the list is opened on the truck.
        m_host.Step();
        Open();
        Assert.Empty(m_list.ShownRows());

        var inner = Point(m_bumper.SceneObject, "Tow Hitch", "hitch");
        var horn = Entity(inner.GetAttachmentParent().SceneObject, "Horn", predefined: null);
        // The barrel belongs to no truck and arrives in the same step as the horn, so the rows
        // must tell the two apart.
        new SceneObject("Garage Barrel").AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = AssetProxy.FromResourcePath(EditorCrate.Key));
        m_host.Step();
        // One horn is enough to bring in the whole chain of attach points above it, including the
        // bumper that had no row before.
        Assert.Equal([(m_bumper, 0), (inner, 1), (horn, 2)], m_list.ShownRows());
    }

    [Fact]
    public void AnAttachPointsRowSelectsNothingAndNoRowTakesADrop()
    {
        Open();
        m_view.SelectedItems = [Record(m_flag)];
        Assert.Equal([m_flag.SceneObject], Selection.Selected);
        // Choosing the roof after the flag shows that an attach point's row clears the old
        // selection instead of leaving it standing.
        m_view.SelectedItems = [Record(m_roof)];
        Assert.Empty(Selection.Selected);

        Assert.False(m_view.Drop([Record(m_flag)], Record(m_roof), TreeViewDropAction.SetLastChild));
        // Checked as well as the return value: the refused drop must not have moved the flag in
        // the scene.
        Assert.Same(m_rack.GetAttachmentParent(), m_flag.Transform.Parent);
    }

    /// <summary>
    /// Walks the tree from its root items with an explicit stack and matches the payload by
    /// reference. A missing row throws with the item's name, so a test fails here and not later on
    /// a null.
    /// </summary>
    ObjectTreeItemData Record(IObjectTreeViewable item)
    {
        var pending = new Stack<object>(m_view.Items);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (ReferenceEquals(((ObjectTreeItemData)next).Payload, item))
                return (ObjectTreeItemData)next;
            foreach (var child in m_view.ChildrenOf(next))
                pending.Push(child);
        }

        throw new InvalidOperationException("no row for " + item.Name);
    }
}
