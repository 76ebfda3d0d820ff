/*
 * Checks the components that listen to the selection: set proxies, selectable components, the
 * delete and selection buttons, and the box selector. The tests change the shared main selection
 * through Selection and compare what listeners recorded, so the order of calls matters. Where a
 * component picks up its first state when it starts, the host is stepped once before the asserts.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.UIComponents;

namespace Kavo.Tests.Editor;

public sealed class SelectionComponentsTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void AProxyFindsOrMakesItsSetAndFallsBackToTheMainSetWithOneErrorWhenItMayNot()
    {
        var made = new SceneObject("Made").AddComponent<SelectionSetProxy>(proxy => (proxy.m_selectionSetName, proxy.m_allowCreateNewSet) = ("Decals Test", true));
        var missing = new SceneObject("Missing").AddComponent<SelectionSetProxy>(proxy => proxy.m_selectionSetName = "Nowhere Test");

        // The set was made as "Decals Test" and is found in lower case, so names are matched
        // without regard to case.
        Assert.True(SelectionSet.TryGetSelectionSet("decals test", out var set));
        Assert.Same(set, made.Set);
        Assert.Same(Selection.Set, missing.Set);
        Assert.Single(m_host.TakeErrors(), error => error.Message == "SelectionSetProxy failed to find selection set. Falling back to the main set.");
        // The helper can be called on a null proxy and then gives the main set.
        Assert.Same(Selection.Set, ((SelectionSetProxy?)null).GetSelectionSetOrFallback());
    }

    [Fact]
    public void AProxyTellsItsListenersOfWhatTheSetAlreadyHoldsAndThenOfEveryChange()
    {
        var (a, b) = (new SceneObject("A"), new SceneObject("B"));
        Selection.SelectObject(a);
        var heard = new List<string>();
        var proxyObject = new SceneObject("Proxy");
        // Kept inactive until the listeners are attached, because the proxy reports what the set
        // already holds on being activated, and late listeners would miss it.
        proxyObject.SetActive(false);
        var proxy = proxyObject.AddComponent<SelectionSetProxy>(proxy => proxy.m_selectionSetName = "internal_selection_set");
        proxy.m_onObjectSelectionChanged.AddListener((obj, selected) => heard.Add($"{obj.Name} {selected}"));
        proxy.m_onSelectionChanged.AddListener(() => heard.Add("changed"));
        proxy.m_onEmptiedOrPopulated.AddListener(populated => heard.Add($"populated {populated}"));
        proxyObject.SetActive(true);
        Selection.SelectObject(b);
        Selection.ClearSelection();

        // Activation gives the first three entries. Going from A to B gives "A False", "B True"
        // and one "changed", with no "populated" since the set was not empty afterwards; clearing
        // it gives the last three.
        Assert.Equal(["A True", "changed", "populated True", "A False", "B True", "changed", "B False", "changed", "populated False"], heard);
    }

    [Fact]
    public void ASelectableComponentShowsASelectionMadeBeforeItStartedAndHearsOnlyRealChanges()
    {
        var obj = new SceneObject("Prop");
        Selection.SelectObject(obj);
        var selectable = obj.AddComponent<CountingSelectable>();
        m_host.Step();
        Assert.True(selectable.Selected);

        // Already selected, so this adds no change. The count of 2 comes from the start, which
        // picked up the earlier selection, and from the clearing.
        selectable.SetSelected(true);
        Selection.ClearSelection();
        Assert.Equal(2, selectable.Changes);
        Assert.False(selectable.Selected);
    }

    [Fact]
    public void TheDeleteButtonsHearWhenTheSelectionTurnsDeletableAndTheSelectionButtonsFollowIt()
    {
        var (free, kept) = (new SceneObject("Free"), new SceneObject("Kept"));
        free.AddComponent<RuntimeEditableEntity>();
        kept.AddComponent<RuntimeEditableEntity>(entity => entity.m_dontAllowDelete = true);
        var states = new List<bool>();
        var helper = new SceneObject("Delete").AddComponent<DeleteSelectionHelper>(helper => helper.m_onSelectionDeletableChanged!.Wire(states.Add));
        var buttons = new SceneObject("Buttons").AddComponent<SelectionActionUiEnabler>();
        m_host.Step();

        Selection.SelectObject(kept);
        Selection.SelectObject(free);
        Selection.AddToSelection(kept);
        Selection.ClearSelection();
        // Of these selections, free by itself is the one that turns the state true. Four selection
        // changes yield three entries because a state equal to the last one is not reported again.
        Assert.Equal([false, true, false], states);

        Assert.False(buttons.GetComponent<CanvasGroup>()!.Interactable);
        Selection.SelectObject(free);
        // Called directly, so the buttons take up the new selection without another step of the
        // host.
        buttons.UpdateUIEnable();
        Assert.True(buttons.GetComponent<CanvasGroup>()!.Interactable);
        Assert.True(helper != null);
    }

    [Fact]
    public void ABoxRefusedByALockEndsAtOnceAndLeavesTheSelectionAlone()
    {
        var obj = new SceneObject("Prop");
        Selection.SelectObject(obj);
        // Starts disabled so that enabling it, which begins a box, happens while the lock is held.
        // The selector must then switch itself off at once.
        var boxes = new SceneObject("Box").AddComponent<BoxObjectSelector>(box => box.Enabled = false);
        using (ObjectSelector.LockSelection())
        {
            boxes.Enabled = true;
            Assert.False(boxes.Enabled);
        }

        Assert.Equal([obj], Selection.Selected);
    }

    /// <summary>
    /// Counts calls to the change hook, which lets a test tell a real change from a repeated one.
    /// </summary>
    sealed class CountingSelectable : SelectableComponent
    {
        public int Changes { get; private set; }

        protected override void OnSelectionChanged() => Changes++;
    }
}
