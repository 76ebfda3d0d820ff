/*
 * Drives selection in the scene through fed mouse and key input, and tests the raycasters with
 * rays given directly. The fixture's camera looks at boxes placed around the origin; OnScreen
 * turns a box into a screen position, and Click, Tap and Drag feed input there and step the host
 * so that it is handled. Results are read from the shared Selection. Two small raycasters that
 * accept every layer and a handle that claims the pointer complete the setup.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

public sealed class PointerSelectionTests : IDisposable
{
    readonly TestHost m_host = new();
    readonly Camera m_view;

    public PointerSelectionTests()
    {
        var obj = new SceneObject("View");
        m_view = obj.AddComponent<Camera>();
        // Ten units behind the origin, so boxes at depth 0 lie in front of the camera.
        obj.Transform.Position = Vector3.Back * 10;
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void AQuickClickSelectsWhatIsDrawnThereControlTogglesItAndEmptySpaceClearsTheSelection()
    {
        var selector = new SceneObject("Selector").AddComponent<ObjectSelector>();
        var (left, right) = (Box("Left", new Vector3(-2, 0, 0)), Box("Right", new Vector3(2, 0, 0)));
        m_host.Step();

        Click(left);
        Assert.Equal([left], Selection.Selected);
        Click(right, control: true);
        Assert.Equal([left, right], Selection.Selected);
        Click(left, control: true);
        Assert.Equal([right], Selection.Selected);
        Click(left);
        Assert.Equal([left], Selection.Selected);

        // Empty space clears the selection, also with Control.
        InputFeed.Key(Key.LeftControl, true);
        Tap(new Vector2(20, 20));
        InputFeed.Key(Key.LeftControl, false);
        Assert.Empty(Selection.Selected);
        Assert.Same(selector, ObjectSelector.CurrentSelector);
    }

    [Fact]
    public void ALongPressAMovedPressAndALockedSelectionSelectNothing()
    {
        new SceneObject("Selector").AddComponent<ObjectSelector>();
        var box = Box("Box", Vector3.Zero);
        m_host.Step();
        var at = OnScreen(box);

        InputFeed.MouseMove(at);
        InputFeed.MouseButton(MouseButton.Left, true);
        // The press stays on one spot for 36 steps, so only its length can be what rules it out as
        // a click.
        m_host.Step(36);
        InputFeed.MouseButton(MouseButton.Left, false);
        m_host.Step(2);
        Assert.Empty(Selection.Selected);

        // 0.002 of the screen's width is under three pixels.
        InputFeed.MouseButton(MouseButton.Left, true);
        m_host.Step();
        // Four pixels are past that limit, while the press lasts only two steps, so the movement
        // alone rules it out.
        InputFeed.MouseMove(at + new Vector2(4, 0));
        m_host.Step();
        InputFeed.MouseButton(MouseButton.Left, false);
        m_host.Step(2);
        Assert.Empty(Selection.Selected);

        // Two locks are held so that disposing the first token twice can be told from releasing
        // both: one lock must remain until the other token goes, and only then does the click
        // select.
        var token = ObjectSelector.LockSelection();
        var other = ObjectSelector.LockSelection();
        Click(box);
        Assert.Empty(Selection.Selected);
        token.Dispose();
        token.Dispose();
        Assert.True(ObjectSelector.IsSelectionLocked, "a token counts once however often it is disposed");
        other.Dispose();
        Click(box);
        Assert.Equal([box], Selection.Selected);
    }

    [Fact]
    public void AClickThatAHandleTookSelectsNothingEvenWhenTheHandleLetsGoAsTheButtonComesUp()
    {
        new SceneObject("Selector").AddComponent<ObjectSelector>();
        var (box, other) = (Box("Box", Vector3.Zero), Box("Other", new Vector3(3, 0, 0)));
        new SceneObject("Handle").AddComponent<ClaimingHandle>();
        m_host.Step();
        // Something else is selected first, so a click that slips through would show either as a
        // replaced or as an emptied selection.
        Selection.SelectObject(other);

        Click(box);

        Assert.Equal([other], Selection.Selected);
    }

    [Fact]
    public void ASecondSelectorIsRefusedAndTheFirstStaysCurrentUntilItGoes()
    {
        var first = new SceneObject("First").AddComponent<ObjectSelector>();
        var changes = 0;
        // Subscribed after the first selector became current, so the single change counted below
        // is its departure. The refused second one raises none and does not move up when the first
        // is disabled.
        ObjectSelector.OnSelectorChanged += () => changes++;
        var second = new SceneObject("Second").AddComponent<ObjectSelector>();

        Assert.Contains(m_host.TakeErrors(), error => error.Message.StartsWith("Another object selector already exists."));
        Assert.Same(first, ObjectSelector.CurrentSelector);
        first.Enabled = false;
        Assert.Null(ObjectSelector.CurrentSelector);
        Assert.Equal(1, changes);
        Assert.NotSame(second, ObjectSelector.CurrentSelector);
    }

    [Fact]
    public void ABoxSelectsWhatIsDrawnInsideItWhicheverWayItIsDrawnAndEndsItself()
    {
        var boxes = new SceneObject("Box Selector").AddComponent<BoxObjectSelector>(box => box.Enabled = false);
        var (left, middle, right) = (Box("Left", new Vector3(-3, 0, 0)), Box("Middle", Vector3.Zero), Box("Right", new Vector3(3, 0, 0)));
        m_host.Step();
        // The corners lie 30 pixels outside the centres of Left and Middle, which leaves Right out
        // of the box.
        var (corner, opposite) = (OnScreen(left) + new Vector2(-30, -30), OnScreen(middle) + new Vector2(30, 30));

        foreach (var (start, end) in new[] { (corner, opposite), (opposite, corner) })
        {
            // Right is selected each time so that enabling the box selector has something to
            // clear; the drag then ends by disabling it, so the next round must enable it again.
            Selection.SelectObject(right);
            boxes.Enabled = true;
            Assert.Empty(Selection.Selected);
            Drag(start, end);
            // Sorted by X because the order in which a box selects is not part of the check.
            Assert.Equal([left, middle], Selection.Selected.OrderBy(obj => obj.Transform.Position.X));
            Assert.False(boxes.Enabled);
        }

        // A box of no width selects nothing.
        boxes.Enabled = true;
        Drag(corner, corner with { Y = opposite.Y });
        Assert.Empty(Selection.Selected);
        Assert.False(boxes.Enabled);
    }

    [Fact]
    public void AThinCastMissesAPoleThatTheThickerOneCatchesAndIgnoredObjectsLetTheCastThrough()
    {
        var caster = new SceneObject("Caster").AddComponent<TestRaycaster>();
        var pole = new SceneObject("Pole");
        pole.AddComponent<CapsuleCollider>(capsule => (capsule.Radius, capsule.Height) = (0.02f, 4));
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(4, 0.5f, 0);
        new SceneObject("Lid", crate.Transform).AddComponent<BoxCollider>();

        // Past the pole by five centimetres: the precise cast misses, the forgiving one does not.
        Assert.True(caster.TryRaycast(new Ray(new Vector3(0.07f, 1, -5), Vector3.Forward), 20, out var hit));
        Assert.Same(pole, hit.Collider.SceneObject);

        var down = new Ray(new Vector3(4, 5, 0), Vector3.Down);
        Assert.True(caster.TryRaycast(down, 20, out hit));
        Assert.Equal("Lid", hit.Collider.SceneObject.Name);
        // Ignoring Crate also covers its child Lid, so the ray goes on to the ground, whose top
        // lies at height 0.
        Assert.True(caster.TryRaycast(down, 20, out hit, [crate]));
        Assert.Same(ground.SceneObject, hit.Collider.SceneObject);
        Assert.False(caster.TryRaycast(new Ray(new Vector3(4, 5, 0), Vector3.Up), 20, out hit));
        // Null as the first argument gives a plain miss, not an exception.
        Assert.False(caster.TryRaycast(null, Vector2.Zero, out hit));
    }

    [Fact]
    public void AComponentCasterTakesAHitOnAChildOnlyWhenItMayLookAbove()
    {
        var caster = new SceneObject("Caster").AddComponent<EntityRaycaster>();
        var prop = new SceneObject("Prop");
        prop.AddComponent<RuntimeEditableEntity>();
        new SceneObject("Body", prop.Transform).AddComponent<BoxCollider>();
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.Forward);

        // The collider sits on Body and the entity on its parent Prop, so without m_searchParents
        // the hit does not count. With it the hit counts, yet still reports Body's collider.
        Assert.False(caster.TryRaycast(ray, 20, out _));
        caster.m_searchParents = true;
        Assert.True(caster.TryRaycast(ray, 20, out var hit));
        Assert.Equal("Body", hit.Collider.SceneObject.Name);
    }

    SceneObject Box(string name, Vector3 position)
    {
        var renderer = Primitives.Create(name, Primitives.Cube, BuiltInMaterials.Lit);
        renderer.Transform.Position = position;
        renderer.SceneObject.AddComponent<SetupSelectableObject>();
        return renderer.SceneObject;
    }

    /// <summary>
    /// Projects the object's position and drops the depth, giving the point where input has to be
    /// fed.
    /// </summary>
    Vector2 OnScreen(SceneObject obj)
    {
        var screen = m_view.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Control is held around the whole tap, and the last step lets its release be seen before
    /// another click starts.
    /// </summary>
    void Click(SceneObject obj, bool control = false)
    {
        if (control)
            InputFeed.Key(Key.LeftControl, true);
        Tap(OnScreen(obj));
        if (control)
            InputFeed.Key(Key.LeftControl, false);
        m_host.Step();
    }

    void Tap(Vector2 at)
    {
        InputFeed.Click(at);
        m_host.Step(3);
    }

    /// <summary>
    /// The pointer passes through the midpoint with a step after each move, so the drag is seen as
    /// movement over several steps while the button is held.
    /// </summary>
    void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.MouseMove(from);
        InputFeed.MouseButton(MouseButton.Left, true);
        m_host.Step(2);
        InputFeed.MouseMove((from + to) / 2);
        m_host.Step();
        InputFeed.MouseMove(to);
        m_host.Step();
        InputFeed.MouseButton(MouseButton.Left, false);
        m_host.Step(2);
    }

    /// <summary>Takes every press of the left button while it is held, as a gizmo's handle does.</summary>
    sealed class ClaimingHandle : Behaviour
    {
        ZarvoFramework.Input.Pointers.InputConsumption.PointerToken m_token;

        /// <summary>
        /// The token is given up in the very update that first sees the button up, which is the
        /// moment the click would be judged. UnlockInput also runs in every later update without a
        /// press, and before the first one on a default token, so it has to bear repeated calls.
        /// </summary>
        protected override void Update()
        {
            if (Mouse.WasPressed(MouseButton.Left))
                ZarvoFramework.Input.Pointers.InputConsumption.TryConsumeInputForPointer(ZarvoFramework.Input.Pointers.PointerDescription.MouseLeft, out m_token);
            else if (!Mouse.IsHeld(MouseButton.Left))
                m_token.UnlockInput();
        }
    }

    sealed class TestRaycaster : SceneRaycaster
    {
        public override int RaycastLayerMask => LayerMask.All;
    }

    sealed class EntityRaycaster : ComponentRaycaster<RuntimeEditableEntity>
    {
        public override int RaycastLayerMask => LayerMask.All;
    }
}
