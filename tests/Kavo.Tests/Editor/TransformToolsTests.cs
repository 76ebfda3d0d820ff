/*
 * Drives the editor's transform tools through a real scene: crates are created and selected, a
 * drag is started, changed and ended, and the scene, the undo history and the raised events are
 * then checked. The Drag helper leaves its drag open, so the calling test decides how it ends, by
 * EndDrag or by a change of selection. Selection and UndoManager are static, and the expected undo
 * counts hold only if a test starts with an empty history and nothing else selected.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Tests.Editor;

public sealed class TransformToolsTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a host serves one case and Dispose
    /// ends it.
    /// </summary>
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Away from zero the delta multiplies, so 1.5 with 2 gives 3. At -0.0005 multiplying would
    /// barely move the size, so the delta is added to the magnitude and the sign kept, giving
    /// -1.0005. Products under a thousandth are pushed out to it on their own side: -1 times 0.0001
    /// becomes -0.001.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2f)]
    [InlineData(-0.0005f, 1f, -1.0005f)]
    [InlineData(1.5f, 2f, 3f)]
    [InlineData(1f, 0f, 0.001f)]
    [InlineData(-1f, 0.0001f, -0.001f)]
    public void ScaleGrowsFromNearZeroByAdditionAndNeverEndsCloserToZeroThanAThousandth(float initial, float delta, float expected) =>
        Assert.Equal(expected, TransformationUtils.CalculateScale(new Vector3(initial), new Vector3(delta)).X, 5);

    [Fact]
    public void ScaleLimitsClampTheSizeAndKeepTheSignAndTheDefaultForbidsGrowth()
    {
        // Limits act on the magnitude of each axis: 5 comes down to 2 and keeps its minus, 0.1
        // rises to 0.5, and 1 is already in range.
        var scale = new Vector3(-5, 0.1f, 1);
        TransformToolsHelper.ApplyScaleLimits(ref scale, ScalingLimits.Uniform(0.5f, 2));
        Assert.Equal(new Vector3(-2, 0.5f, 1), scale);

        var tools = new SceneObject("Tools").AddComponent<TransformToolsHelper>();
        var crate = Crate(Vector3.Zero);
        Assert.Equal(new Vector3(3), tools.GetLocalScale(crate, Vector3.One, new Vector3(3)));
        tools.SceneObject.AddComponent<TransformToolsHelperScaleLimits>();
        // This helper has the limits component before its first scaling call. The crate has no
        // limits of its own yet, so the default applies and a threefold growth leaves it at one.
        var other = new SceneObject("Tools").AddComponent<TransformToolsHelper>();
        other.SceneObject.AddComponent<TransformToolsHelperScaleLimits>();
        Assert.Equal(Vector3.One, other.GetLocalScale(crate, Vector3.One, new Vector3(3)));
        // The crate's own limits take over from the default, and 3 lies within 0.5 to 4.
        crate.AddComponent<EntityScaleLimits>(limits => limits.m_limits = ScalingLimits.Uniform(0.5f, 4));
        Assert.Equal(new Vector3(3), other.GetLocalScale(crate, Vector3.One, new Vector3(3)));
    }

    [Fact]
    public void ACommittedDragPutsVetoedObjectsBackAndRecordsTheRestAsOneStep()
    {
        var tools = new SceneObject("Tools").AddComponent<TransformToolsHelper>();
        SceneObject[] crates = [Crate(Vector3.Zero), Crate(Vector3.One), Crate(new Vector3(2, 0, 0))];
        // The veto is given per object while the drag is being committed, so one refusal must not
        // stop the other two crates.
        tools.BeforeCommitTransformationChange.AddListener((transform, args) =>
        {
            if (transform == crates[1].Transform)
                args.Invalidate();
        });
        var heard = new List<SceneObject>();
        tools.OnTransformationChanged.AddListener(heard.Add);
        Selection.SelectObjects(crates);

        Drag(tools, TransformationType.Position, item => item.target.Transform.Position += Vector3.Forward);
        tools.EndDrag(cancelled: false);

        Assert.Equal([crates[0], crates[2]], heard);
        Assert.Equal(Vector3.One, crates[1].Transform.Position);
        // Two crates moved but one step was recorded, so the single Undo has to bring both of them
        // back.
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal(Vector3.Zero, crates[0].Transform.Position);
        Assert.Equal(new Vector3(2, 0, 0), crates[2].Transform.Position);
    }

    [Fact]
    public void ACancelledDragOrAChangeOfSelectionPutsEverythingBackAndADragThatChangedNothingLeavesNoTrace()
    {
        var tools = new SceneObject("Tools").AddComponent<TransformToolsHelper>();
        var crate = Crate(Vector3.One);
        var heard = 0;
        tools.OnTransformationChanged.AddListener(_ => heard++);
        Selection.SelectObject(crate);

        Drag(tools, TransformationType.Position, item => item.target.Transform.Position = new Vector3(5, 0, 0));
        tools.EndDrag(cancelled: true);
        Assert.Equal(Vector3.One, crate.Transform.Position);

        // The drag is left open on purpose: clearing the selection must end it and restore the
        // rotation without a call to EndDrag.
        Drag(tools, TransformationType.Rotation, item => item.target.Transform.Rotation = Quaternion.Euler(0, 90, 0));
        Selection.ClearSelection();
        Assert.False(tools.IsDragging);
        Assert.Equal(Quaternion.Identity, crate.Transform.Rotation);

        Selection.SelectObject(crate);
        // The drag is started by hand because the Drag helper would report a modification, and
        // this case needs a commit with none reported.
        var items = new List<TransformationItem>();
        TransformableSelection.GetSelection(items, TransformationType.Position);
        tools.StartDragEvent(items);
        tools.EndDrag(cancelled: false);
        // The counts cover the whole test, so the cancelled drag and the interrupted one must not
        // have left an undo step or raised the event either.
        Assert.Equal((0, 0), (UndoManager.UndoCount, heard));
    }

    [Fact]
    public void TurningAGroupTurnsEachPermittedMemberAboutTheGroupsPivotAndAMoveKeepsTheGroupWhole()
    {
        var outer = RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: false, null).SceneObject;
        var inner = RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: false, outer.Transform).SceneObject;
        var (a, b, fixedCrate) = (Crate(new Vector3(2, 0, 0)), Crate(new Vector3(-2, 0, 0)), Crate(new Vector3(0, 0, 3)));
        a.Transform.SetParent(outer.Transform);
        b.Transform.SetParent(inner.Transform);
        fixedCrate.Transform.SetParent(outer.Transform);
        // Setting the flag forbids rotation only; the crate can still be moved, as the last lines
        // check.
        fixedCrate.AddComponent<TransformationProtections>(protections => protections.m_rotationChange = true);
        Selection.SelectObject(outer);

        var items = new List<TransformationItem>();
        TransformableSelection.GetSelection(items, TransformationType.Rotation);
        // For rotation the selected group is resolved to the crates inside it, through the nested
        // group too. The groups themselves and the protected crate are left out.
        Assert.Equal([b, a], items.Select(item => item.target));
        var pivot = TransformationUtils.GetPivotPoint(outer);
        Assert.All(items, item => Assert.True(Vector3.Distance(pivot, item.GetCurrentWorldPivot()) < 1e-4f));

        // The list is reused, so GetSelection must replace its contents. For a move only the outer
        // group is returned, since its children follow it and would otherwise move twice.
        TransformableSelection.GetSelection(items, TransformationType.Position);
        Assert.Equal([outer], items.Select(item => item.target));
        Selection.SelectObject(fixedCrate);
        TransformableSelection.GetSelection(items, TransformationType.Rotation);
        Assert.Empty(items);
        TransformableSelection.GetSelection(items, TransformationType.Position);
        Assert.Single(items);
    }

    [Fact]
    public void ResettingTurnsBackAboutThePivotAsOneStepAndIsRefusedDuringADrag()
    {
        var tools = new SceneObject("Tools").AddComponent<TransformToolsHelper>();
        var crate = Crate(Vector3.Zero);
        crate.AddComponent<CustomPivot>(pivot => pivot.m_localPivot = new Vector3(0, 0, 1));
        // Turning about a point one unit ahead shifts the crate's position as well as its
        // rotation, while the pivot stays where it is. A reset about the crate's origin would
        // therefore move the pivot and fail the distance check.
        crate.Transform.RotateAround(crate.Transform.TransformPoint(new Vector3(0, 0, 1)), Vector3.Up, 90);
        var pivot = crate.GetComponent<CustomPivot>()!.GetWorldPivot();
        Selection.SelectObject(crate);

        // The change does nothing; the call only keeps a drag open so that the reset is refused
        // with a logged error.
        Drag(tools, TransformationType.Position, _ => { });
        tools.ResetLocalRotationForSelection();
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("ResetLocalRotationForSelection was invoked while drag is in process"));
        tools.EndDrag(cancelled: true);

        tools.ResetLocalRotationForSelection();
        Assert.Equal(Quaternion.Identity, crate.Transform.Rotation);
        Assert.True(Vector3.Distance(pivot, crate.GetComponent<CustomPivot>()!.GetWorldPivot()) < 1e-4f);
        // The refused reset and the cancelled drag add nothing to the history, so the one step
        // belongs to the second reset.
        Assert.Equal(1, UndoManager.UndoCount);
    }

    /// <summary>
    /// Starts a drag on the current selection and applies the change to the items held by the
    /// operation, not to the list passed in. The selection must be made first, and the caller must
    /// end the drag.
    /// </summary>
    static void Drag(TransformToolsHelper tools, TransformationType type, Action<TransformationItem> change)
    {
        var items = new List<TransformationItem>();
        TransformableSelection.GetSelection(items, type);
        tools.StartDragEvent(items);
        foreach (var item in tools.DragOperation!.Items)
            change(item);
        tools.DragOperation.NotifyTransformationModified();
    }

    static SceneObject Crate(Vector3 position)
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        crate.Transform.Position = position;
        return crate;
    }
}
