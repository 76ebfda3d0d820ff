/*
 * Checks how attachments on a truck are sorted, grouped, picked, validated, hit by rays and held
 * near a box. xUnit makes a new instance of the class per test, so the field initialiser gives
 * each test its own host before the body builds a scene, and Dispose takes it down afterwards.
 * Scenes come from the Point and Entity helpers of TruckFixture, with Surface adding colliders on
 * a chosen layer. Invalid turns what a validator writes into its argument object into a plain bool
 * that can be asserted.
 */
using Kavo.Attachments;
using Kavo.Tests.Editor;
using RevavUvize.RuntimeEditor;

using static Kavo.Tests.Attachments.TruckFixture;

namespace Kavo.Tests.Attachments;

public sealed class AttachmentEditingTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void PredefinedFittingsAndPlaceholdersBelongToTheirOwnGroup()
    {
        var truck = new SceneObject("Truck");
        var roof = Point(truck, "Roof", "roof");
        var (roofPoint, rack) = (roof, Point(roof.SceneObject, "Rack", "rack"));
        // The flag goes under the rack's attachment parent with no predefined id, while the lamp
        // sits on the roof's own object and carries one. The group checks below expect the lamp to
        // belong and the flag not to.
        var flag = Entity(rack.GetAttachmentParent().SceneObject, "Flag", predefined: null);
        var lamp = Entity(roof.SceneObject, "Lamp", predefined: "roof_lamp");

        // Given deepest first, the rows still come parents first, attach points before what shares their depth.
        IObjectTreeViewable[] shuffled = [flag, rack, lamp, roofPoint];
        Assert.Equal([roofPoint, rack, lamp, flag], shuffled.OrderBy(item => item, Comparer<IObjectTreeViewable>.Create(AttachmentListUI.AttachPointSorter)));

        Assert.True(AttachmentListUI.BelongsToPredefinedObjectGroup(lamp));
        Assert.False(AttachmentListUI.BelongsToPredefinedObjectGroup(flag));
        Assert.False(AttachmentListUI.BelongsToPredefinedObjectGroup(null));
        // Deleting the lamp hands back a link object instead of nothing, and that link still
        // counts as part of the predefined group, so the group keeps its entry after the deletion.
        var link = lamp.DeleteEntity(pushUndoCommand: false)!;
        Assert.True(AttachmentListUI.BelongsToPredefinedObjectGroup(link));
    }

    [Fact]
    public void APickOnTheDressedTruckSelectsTheAttachmentOutlinedAndAPickBesideItClearsTheSelection()
    {
        var truck = new SceneObject("Truck");
        truck.AddComponent<AttachmentReceiver>();
        var roof = Point(truck, "Roof", "roof");
        var flag = Entity(roof.GetAttachmentParent().SceneObject, "Flag", predefined: null);
        // The renderer sits on a child of the flag, so resolving a pick has to climb from the
        // clicked mesh to the entity that owns it.
        var cloth = new SceneObject("Cloth", flag.Transform).AddComponent<MeshRenderer>();
        var second = new SceneObject("Second Truck");
        // The second truck has neither a receiver nor an attach point, so this flag is an editable
        // entity that the resolver must still refuse.
        var spare = Entity(second, "Spare Flag", predefined: null);
        var spareCloth = new SceneObject("Cloth", spare.Transform).AddComponent<MeshRenderer>();
        var garage = new SceneObject("Garage Wall").AddComponent<MeshRenderer>();

        var setup = new SceneObject("Setup");
        var resolver = setup.AddComponent<SelectableAttachmentResolver>();
        var selector = setup.AddComponent<ObjectSelector>(selector => selector.m_objectResolver = resolver);
        setup.AddComponent<Kavo.RuntimeEditor.SelectedObjectHighlightSetup>();
        // Adding the component is enough to make it the current selector; the test assigns nothing
        // itself.
        Assert.Same(selector, ObjectSelector.CurrentSelector);

        selector.Select(selector.ResolveSelectedObject(cloth), append: false);
        Assert.Equal([flag.SceneObject], Selection.Selected);
        // The test adds no Outline itself: one turns up on the flag's object, not on the clicked
        // cloth, once the flag is selected. Non-zero flags count as outlined.
        Assert.True(flag.GetComponent<RevavUvize.ObjectOutlines.Outline>() is { } outline && outline.Flags != 0);

        // Neither another truck's attachment nor the garage is picked: the click clears the selection and the outline goes.
        Assert.Null(selector.ResolveSelectedObject(spareCloth));
        // With append false the new pick replaces the old one, so a wall that resolves to no
        // attachment leaves the selection empty.
        selector.Select(selector.ResolveSelectedObject(garage), append: false);
        Assert.Empty(Selection.Selected);
        // The Outline component stays on the flag with its flags at zero, so it has to be judged
        // by its flags and not by its presence.
        Assert.Equal(0, (int)flag.GetComponent<RevavUvize.ObjectOutlines.Outline>()!.Flags);
        Selection.ClearSelection();
    }

    [Fact]
    public void TheYardLeavesOutWhatHangsOnATruck()
    {
        var truck = new SceneObject("Truck");
        var roof = Point(truck, "Roof", "roof");
        var flag = Entity(roof.GetAttachmentParent().SceneObject, "Flag", predefined: null);
        var crate = new SceneObject("Crate").AddComponent<RuntimeEditableEntity>();
        var checker = new SceneObject("Checker").AddComponent<AttachmentChecker>();

        Assert.True(AttachmentChecker.BelongsToAttachPoint(roof));
        Assert.True(AttachmentChecker.BelongsToAttachPoint(flag));
        Assert.False(AttachmentChecker.BelongsToAttachPoint(crate));
        // In order: the flag on an attach point is invalid for the yard, the free crate is valid,
        // and a null viewable passes without throwing.
        Assert.Equal((true, false, false), (Invalid(args => checker.ValidateEntity(flag.SceneObject, args)),
            Invalid(args => checker.ValidateEntity(crate.SceneObject, args)), Invalid(args => checker.ValidateViewable(null, args))));
    }

    [Fact]
    public void RaysCountOnlyOnTheDressedTrucksSurfacesAndDropsHangUnderTheirAttachPoint()
    {
        var layer = new SerializableLayer { m_layer = new LayerSingle(Layers.Attachments) };
        var raycaster = new SceneObject("Rays").AddComponent<AttachmentRaycaster>(rays => rays.m_colliderLayer = layer);
        var truck = new SceneObject("Truck");
        truck.AddComponent<AttachmentReceiver>();
        var roof = Point(truck, "Roof", "roof");
        // Each of the other three colliders misses one condition that this one meets: "other" is
        // on a truck without a receiver, "loose" is on the dressed truck but under no attach
        // point, and "wrongLayer" is under the roof but on the default layer.
        var surface = Surface(roof.SceneObject, Layers.Attachments);
        var other = Surface(Point(new SceneObject("Other truck"), "Roof", "roof").SceneObject, Layers.Attachments);
        var loose = Surface(truck, Layers.Attachments);
        var wrongLayer = Surface(roof.SceneObject, Layers.Default);

        Assert.Equal(1 << Layers.Attachments, raycaster.RaycastLayerMask);
        Assert.Equal((true, false, false, false),
            (raycaster.ValidateRaycast(new RaycastHit { Collider = surface }), raycaster.ValidateRaycast(new RaycastHit { Collider = other }),
            raycaster.ValidateRaycast(new RaycastHit { Collider = loose }), raycaster.ValidateRaycast(new RaycastHit { Collider = wrongLayer })));

        var processor = new SceneObject("Drops").AddComponent<AttachmentActivationProcessor>();
        var onRoof = new BeforeActivationEventsArgs(new RaycastHit { Collider = surface });
        // The processor answers through the arguments: a hit under an attach point is let through
        // with Parent set to that point's attachment parent, and a hit with no attach point above
        // it is cancelled.
        processor.OnBeforeActivate(onRoof);
        Assert.Equal((false, roof.GetAttachmentParent()), (onRoof.Cancelled, onRoof.Parent));
        var offTruck = new BeforeActivationEventsArgs(new RaycastHit { Collider = loose });
        processor.OnBeforeActivate(offTruck);
        Assert.True(offTruck.Cancelled);
    }

    [Fact]
    public void AnAttachmentLetGoFarFromItsBoxIsPulledBackUntilItTouchesAndOneInsideStays()
    {
        // The rotation applies before the translation, so the box turns about its own centre and
        // then moves to x 10. With a side of 2 it spans x 9 to 11 and z -1 to 1, which a quarter
        // turn leaves unchanged.
        var box = new OrientedBox(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0), new Bounds(Vector3.Zero, new Vector3(2, 2, 2)));
        var horn = new SceneObject("Horn");
        var model = new SceneObject("Model");
        model.Transform.SetParent(horn.Transform, false);
        model.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>();

        horn.Transform.Position = new Vector3(10, 0, 8);
        AttachmentsUtility.RestrictAttachmentPlacement(horn, box, 0);
        // The box ends at z 1 and the horn's cube reaches 0.5 from its centre, so the two touch at
        // 1 + 0.5 = 1.5. Only z changes, because x and y were already within the box.
        Assert.Equal(new Vector3(10, 0, 1.5f), Round(horn.Transform.Position));

        horn.Transform.Position = new Vector3(10.5f, 0.5f, 0);
        AttachmentsUtility.RestrictAttachmentPlacement(horn, box, 0);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0), horn.Transform.Position);

        // A corner inside is enough to stay.
        horn.Transform.Position = new Vector3(11.4f, 0, 0);
        // At x 11.4 the cube spans 10.9 to 11.9 and overlaps the box by 0.1, although its centre
        // lies outside.
        AttachmentsUtility.RestrictAttachmentPlacement(horn, box, 0);
        Assert.Equal(new Vector3(11.4f, 0, 0), horn.Transform.Position);
    }

    /// <summary>
    /// Three decimals hide the float error left by the box's rotation.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// The argument object is borrowed from ValidationArgs and given back in the finally block,
    /// even when the validator throws. IsInvalid is read before that, while the object is still
    /// ours.
    /// </summary>
    static bool Invalid(Action<ValidationArgs> validate)
    {
        ValidationArgs? args = ValidationArgs.Get();
        try
        {
            validate(args);
            return args.IsInvalid;
        }
        finally
        {
            ValidationArgs.Return(ref args);
        }
    }

    /// <summary>
    /// The collider gets a child object of its own, so its layer can differ from the parent's.
    /// </summary>
    static MeshCollider Surface(SceneObject parent, int layer)
    {
        var obj = new SceneObject("Surface") { Layer = layer };
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<MeshCollider>(collider => collider.SharedMesh = Primitives.Cube);
    }
}
