using RevavUvize.DataValidation;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.RuntimeEditor;

/// <summary>
/// What stands in the yard, as the editor's tree: groups hold their members, a truck's attachments and the ghost of a prop
/// being placed stay out, and the count over the list says how many things stand there.
/// </summary>
public sealed class FarmEntityTree : RuntimeEntityTreeUI
{
    [Authored] internal TextLabel? m_count;

    /// <summary>The things listed that stand in the yard: every entity and group, not the placeholders of deleted objects.</summary>
    public int StandingCount => EnumerateItemsInLookup().Count(record => record.Payload is not DeletedObjectLink);

    /// <summary>Of the listed objects named like this one, which it is, counted in the order they were made; 0 when the name is its own.</summary>
    public int NameOrdinal(ObjectTreeItemData record)
    {
        if (record.Payload is not Component own || own == null)
            return 0;
        var (alike, before, shown) = (0, 0, ShownName(own.SceneObject));
        foreach (var other in EnumerateItemsInLookup())
        {
            if (other.Payload is not Component component || component == null || ShownName(component.SceneObject) != shown)
                continue;
            alike++;
            if (component.SceneObject.InstanceId <= own.SceneObject.InstanceId)
                before++;
        }

        return alike > 1 ? before : 0;
    }

    /// <summary>
    /// A thing's name as its row reads it, so that a yard's own bale and one placed from the catalogue count as alike, also where
    /// an older save kept the catalogue name with the soft hyphens it breaks at under its picture.
    /// </summary>
    static string ShownName(SceneObject obj) => (Language.TryGetRawTranslation(Language.ISOCode, obj.Name, out var shown) ? shown : obj.Name).WithoutSoftHyphens();

    protected override void Awake()
    {
        ValidateEntity.AddListener(KeepOut);
        base.Awake();
        UndoManager.OnBuffersModified += ShowCount;
        RuntimeEditorEvents.OnEntityEvent += ShowCountOnChange;
        Selection.OnSelectionChanged += RevealSelection;
    }

    /// <summary>The yard opens with every group open, so that all it holds is in sight.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var record in EnumerateItemsInLookup().ToArray())
        {
            if (HasChildren(record))
                TreeView.SetExpanded(record, true);
        }

        ShowCount();
    }

    /// <summary>A group that takes a thing in opens to show it there.</summary>
    protected override void OnObjectReparented(RuntimeEntityBase entity)
    {
        base.OnObjectReparented(entity);
        if (entity != null && entity.Transform.Parent is { } parent && parent.GetComponent<IObjectTreeViewable>() is { } group && TryGetData(group, out var record))
            TreeView.SetExpanded(record!, true);
    }

    /// <summary>The listed things from the top of the list down, a group's members after it while it is open.</summary>
    public List<object> RowsInOrder()
    {
        var rows = new List<object>();
        void Add(IEnumerable<object> items)
        {
            foreach (var item in items)
            {
                rows.Add(item);
                if (TreeView.IsExpanded(item))
                    Add(TreeView.ChildrenOf(item));
            }
        }

        Add(TreeView.Items);
        return rows;
    }

    /// <summary>Picks the listed thing, as a click on its row does, and scrolls the list to it.</summary>
    public void Pick(object row)
    {
        TreeView.SelectedItem = row;
        TreeView.Reveal(row);
    }

    public bool IsPicked(object row) => TreeView.SelectedItems.Contains(row);

    int m_revealAfterFrame = -1;

    // The list changes its height as the inspector comes and goes with the selection, so the reveal waits for the next frame's layout.
    void RevealSelection() => m_revealAfterFrame = Time.FrameCount;

    bool m_countChanged;

    protected override void LateUpdate()
    {
        if (m_countChanged)
        {
            m_countChanged = false;
            if (m_count != null)
                m_count.Text = Language.GetTranslation(new LanguageKey("farm_count", StandingCount));
        }

        if (m_revealAfterFrame < 0 || Time.FrameCount <= m_revealAfterFrame)
            return;
        m_revealAfterFrame = -1;
        RevealSelected();
    }

    /// <summary>What is picked in the yard shows in the list: its groups open and the list scrolls to it.</summary>
    void RevealSelected()
    {
        foreach (var obj in Selection.Selected)
        {
            if (obj != null && obj.GetComponent<IObjectTreeViewable>() is { } listed && TryGetData(listed, out var record))
                TreeView.Reveal(record!);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UndoManager.OnBuffersModified -= ShowCount;
        RuntimeEditorEvents.OnEntityEvent -= ShowCountOnChange;
        Selection.OnSelectionChanged -= RevealSelection;
    }

    /// <summary>A prop on a truck's attach point belongs to the truck, and a ghost (its logic switched off) to the drag that shows it.</summary>
    static void KeepOut(IObjectTreeViewable viewable, ValidationArgs args)
    {
        if (viewable is RuntimeEntityBase entity && (!SceneEditorSaveDataHelper.SceneEntityFilter(entity) || !entity.Enabled))
            args.Invalidate();
    }

    void ShowCountOnChange(RuntimeEntityBase entity, RuntimeEditorEvents.EventType type)
    {
        if (type is RuntimeEditorEvents.EventType.Awake or RuntimeEditorEvents.EventType.Destroyed)
            ShowCount();
    }

    // A yard of three hundred props that loads raises as many notices; the count is written once, at the end of the frame.
    void ShowCount() => m_countChanged = true;
}
