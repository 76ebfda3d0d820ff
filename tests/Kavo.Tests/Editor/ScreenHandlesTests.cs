/*
 * Drives the editor's handles and input switches by calling their event methods directly with
 * made-up pointer data, in place of an event system. The drag tests follow one path: select a
 * crate, place the handle and ring centre in pixels, then call OnBeginDrag, OnDrag and OnEndDrag
 * while changing the same pointer object. Before each later call Position and Delta must be set
 * together so that they agree. The other tests cover when a handle is offered and who hears of a
 * change.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Tests.Editor;

public sealed class ScreenHandlesTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheSwitchesStartAtTheirDefaultsAndTellOnlyOfChangesWhileAToggleAlwaysTells()
    {
        Assert.Equal((true, false, true), (InputSettings.ObjectSnapping, InputSettings.TransformInWorldSpace, InputSettings.TransformFromCenterPoint));
        var settings = new SceneObject("Settings").AddComponent<InputSettings>();
        var heard = new List<bool>();
        settings.OnObjectSnappingChanged.AddListener(heard.Add);
        // Snapping is already on, so this call is silent. The next three turn it off, on and off
        // again, which gives the three entries heard.
        settings.SetObjectSnapping(true);
        settings.SetObjectSnapping(false);
        settings.ToggleObjectSnapping();
        settings.ToggleObjectSnapping();
        Assert.Equal([false, true, false], heard);
        // The last state, off, is stored as 0. The fallback of -1 would show that nothing had been
        // written.
        Assert.Equal(0, Preferences.GetInt("RevavUvize.RuntimeEditor.InputSettings.ObjectSnapping", -1));
    }

    [Fact]
    public void TheDetectorTellsWhenTheFirstHandleStartsAndTheLastStops()
    {
        var heard = new List<bool>();
        DragHandleDetector.OnStateChange += heard.Add;
        var (a, b) = (new SceneObject("A").AddComponent<DragHandleDetector>(), new SceneObject("B").AddComponent<DragHandleDetector>());
        a.OnBeginDrag(null!);
        b.OnBeginDrag(null!);
        // One of two handles ends, so the detector stays active and says nothing; the state
        // changes when the first starts and when the last stops.
        a.OnEndDrag(null!);
        Assert.True(DragHandleDetector.IsHandleActive);
        // The second handle is destroyed in mid-drag without OnEndDrag, and this must count as its
        // end, or the editor would go on believing a handle is held.
        EngineObject.DestroyImmediate(b.SceneObject);
        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// The columns give the camera's pitch and whether the vertical and the level handle are
    /// offered. At 5 degrees the level plane is seen nearly edge-on and is refused; at 45 both are
    /// offered; at 85 the vertical one is refused.
    /// </summary>
    [Theory]
    [InlineData(5f, true, false)]
    [InlineData(45f, true, true)]
    [InlineData(85f, false, true)]
    [InlineData(-30f, false, true)]
    public void ThePositionHandlesAreOfferedOnlyWhereTheCameraSeesTheirPlaneWell(float pitch, bool vertical, bool level)
    {
        var eye = new SceneObject("Eye");
        eye.AddComponent<Camera>();
        eye.Transform.Rotation = Quaternion.Euler(pitch, 0, 0);
        var up = new SceneObject("Up").AddComponent<PositionHandle>(handle => handle.m_vertical = true);
        var flat = new SceneObject("Flat").AddComponent<PositionHandle>();
        Assert.Equal((vertical, level), (up.Available, flat.Available));
    }

    [Fact]
    public void AScaleDragFromTheRingsCentreScalesByThePixelDistanceWithinThePropsLimits()
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        crate.AddComponent<EntityScaleLimits>(limits => limits.m_limits = ScalingLimits.Uniform(0.5f, 4));
        Selection.SelectObject(crate);
        var centre = new SceneObject("Centre").AddComponent<RectTransform>();
        centre.Transform.Position = new Vector3(300, 300, 0);
        var obj = new SceneObject("Scale");
        obj.AddComponent<TransformToolsHelper>();
        var handle = obj.AddComponent<ScaleHandle>(scale => scale.m_toolRingCenter = centre);
        // The handle lies exactly on the ring's centre, so the drag begins at distance zero and a
        // plain ratio to the starting distance would divide by zero.
        handle.Transform.Position = new Vector3(300, 300, 0);
        var pointer = new PointerEventData(null) { Button = PointerButton.Left, PressPosition = new Vector2(300, 300), Position = new Vector2(300, 300), ClickTime = Time.UnscaledNow + 1 };

        handle.OnBeginDrag(pointer);
        (pointer.Position, pointer.Delta) = (new Vector2(303, 300), new Vector2(3, 0));
        handle.OnDrag(pointer);
        // Three pixels from the centre read as a scale of 3.
        Assert.Equal(new Vector3(3), crate.Transform.LocalScale);
        (pointer.Position, pointer.Delta) = (new Vector2(310, 300), new Vector2(7, 0));
        // The pointer moves once more without an OnDrag, so ending the drag has to apply the last
        // position itself: 10 pixels would give 10, and the limit holds it at 4.
        handle.OnEndDrag(pointer);
        Assert.Equal(new Vector3(4), crate.Transform.LocalScale);
        // The whole drag, begin to end, makes one undo step.
        Assert.Equal(1, UndoManager.UndoCount);
    }

    [Fact]
    public void AGrowDragScalesFromTheBaseAndACrossingDragShrinksToTheLeastItMayBe()
    {
        var crate = Crate();
        // The box reaches from y = 0 to 1 in local space, so its base lies at the crate's pivot
        // and scaling from the base must leave the pivot's height alone.
        crate.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, 0.5f, 0), Vector3.One));
        crate.AddComponent<EntityScaleLimits>(limits => limits.m_limits = ScalingLimits.Uniform(0.5f, 4));
        crate.Transform.Position = new Vector3(0, 2, 0);
        Selection.SelectObject(crate);
        var centre = new SceneObject("Centre").AddComponent<RectTransform>();
        centre.Transform.Position = new Vector3(300, 300, 0);
        var obj = new SceneObject("Grow");
        obj.AddComponent<TransformToolsHelper>();
        var handle = obj.AddComponent<GrowScaleHandle>(grow => grow.m_toolRingCenter = centre);
        handle.Transform.Position = new Vector3(400, 300, 0);
        var pointer = new PointerEventData(null) { Button = PointerButton.Left, PressPosition = new Vector2(400, 300), Position = new Vector2(400, 300), ClickTime = Time.UnscaledNow + 1 };
        var baseBefore = crate.Transform.Position.Y;

        handle.OnBeginDrag(pointer);
        (pointer.Position, pointer.Delta) = (new Vector2(500, 300), new Vector2(100, 0));
        handle.OnDrag(pointer);
        // The drag starts 100 pixels from the centre and is now 200 away, so the scale is 200 /
        // 100 = 2.
        Assert.Equal(new Vector3(2), crate.Transform.LocalScale);
        // Scaling about the box's middle, at height 2.5, would have lowered the pivot from 2 to
        // 1.5.
        Assert.Equal(baseBefore, crate.Transform.Position.Y, 3);
        (pointer.Position, pointer.Delta) = (new Vector2(200, 300), new Vector2(-300, 0));
        handle.OnEndDrag(pointer);
        // The pointer is now 100 pixels beyond the centre on the other side. Distance without a
        // sign would give 1; counted as negative, it is held at the lower limit of 0.5.
        Assert.Equal(new Vector3(0.5f), crate.Transform.LocalScale);
        Assert.Equal(1, UndoManager.UndoCount);
    }

    [Fact]
    public void HandlesAreGreyedWhileEverySelectedObjectForbidsTheirChange()
    {
        // At this pitch the camera refuses neither kind of position handle, so the handle's
        // availability below depends on the validator alone.
        new SceneObject("Eye").AddComponent<Camera>().Transform.Rotation = Quaternion.Euler(45, 0, 0);
        var (free, locked) = (Crate(), Crate());
        locked.AddComponent<TransformationProtections>(protections => (protections.m_position, protections.m_rotationChange) = (true, true));
        locked.GetComponent<RuntimeEditableEntity>()!.m_dontAllowDelete = true;
        var obj = new SceneObject("Slide");
        obj.AddComponent<TransformToolsHelper>();
        var validator = obj.AddComponent<ProtectionsHandleValidator>();
        var handle = obj.AddComponent<PositionHandle>();
        handle.CheckAvailability.AddListener(validator.ValidateSelectionForPosition);

        (SceneObject[] Selected, bool Movable, bool Turnable, bool Deletable)[] cases =
        [
            ([locked], false, false, false),
            ([locked, free], true, true, false),
            ([], false, false, true),
        ];
        // One free object is enough to allow moving and turning, but one protected object is
        // enough to forbid deleting. An empty selection is refused for moving, turning and
        // scaling, yet passes the delete check.
        foreach (var (selected, movable, turnable, deletable) in cases)
        {
            Selection.SelectObjects(selected);
            Assert.Equal(movable, !Invalid(validator.ValidateSelectionForPosition));
            Assert.Equal(turnable, !Invalid(validator.ValidateSelectionForRotation));
            Assert.True(!Invalid(validator.ValidateSelectionForScale) == selected.Length > 0);
            Assert.Equal(deletable, !Invalid(validator.ValidateSelectionForDeleteAction));
            Assert.Equal(movable, handle.Available);
        }
    }

    /// <summary>
    /// Runs one validation with arguments of its own and tells whether they were marked invalid.
    /// The result is read before Return, since the arguments must not be used once handed back.
    /// </summary>
    static bool Invalid(Action<RevavUvize.DataValidation.ValidationArgs> validate)
    {
        var args = RevavUvize.DataValidation.ValidationArgs.Get();
        validate(args);
        var invalid = args.IsInvalid;
        RevavUvize.DataValidation.ValidationArgs.Return(ref args!);
        return invalid;
    }

    static SceneObject Crate() => AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
}
