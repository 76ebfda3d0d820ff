using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Tuning;

/// <summary>
/// The workshop kit that shows what tuning does under the truck: lifting pads on rams, ride-height posts, a jack that drops the
/// truck, orbs on the suspension pivots and a lift under the body. Each is painted in the garage's safety yellow and black.
/// </summary>
sealed class DemonstratorModels : IContentPack
{
    static readonly Color s_safety = Color.Hex(0xF2B418);

    public void Register(AssetRegistry assets)
    {
        assets.Template(AxleFlexDemonstrator.Key, AxleFlex);
        assets.Template(RideHeightDemonstrator.Key, RideHeight);
        assets.Template(SuspensionDampeningDemonstrator.Key, Dampening);
        assets.Template(SuspensionPivotDemonstrator.Key, Pivot);
        assets.Template(SuspensionTravelDemonstrator.Key, Travel);
    }

    static Material Paint => Materials.Lit(s_safety, gloss: 0.45f);
    static Material Steel => Materials.Metal(Color.Hex(0x8D939B), gloss: 0.55f);
    static Material Chrome => Materials.Chrome();
    static Material Rubber => Materials.Rubber();

    static SceneObject AxleFlex() => new SceneObject("AxleFlexDemonstrator").With<AxleFlexDemonstrator>(demonstrator =>
    {
        (demonstrator.FrontLeftHolder, demonstrator.FrontLeftTarget) = Pad(demonstrator.SceneObject, "Front Left Pad");
        (demonstrator.RearRightHolder, demonstrator.RearRightTarget) = Pad(demonstrator.SceneObject, "Rear Right Pad");
    });

    /// <summary>A rubber-topped plate on a chrome ram that reaches far down, so that it never shows its end as it rises.</summary>
    static (Transform Holder, Transform Target) Pad(SceneObject parent, string name)
    {
        var pad = Model(name, parent.Transform,
            (Shapes.Box(0.9f, 0.12f, 0.9f, 0.03f, 2).Move(0, -0.08f, 0), Paint),
            (Shapes.Box(0.8f, 0.04f, 0.8f, 0.015f, 2).Move(0, -0.02f, 0), Rubber),
            (Shapes.Cylinder(0.09f, 3.2f, 20).Move(0, -1.74f, 0), Chrome),
            (Shapes.Box(0.3f, 0.08f, 0.3f).Move(0, -0.18f, 0), Steel));

        // The wheel's rays stand on the pad's top, as on the floor.
        var collider = new SceneObject("Pad Collider", pad.Transform) { Layer = Layers.Garage };
        collider.AddComponent<BoxCollider>(box => (box.Size, box.Center) = (new Vector3(0.8f, 0.14f, 0.8f), new Vector3(0, -0.07f, 0)));
        return (pad.Transform, new SceneObject("Top", pad.Transform).Transform);
    }

    static SceneObject RideHeight() => new SceneObject("RideHeightDemonstrator").With<RideHeightDemonstrator>(demonstrator =>
    {
        (demonstrator.LeftHolder, demonstrator.LeftTarget) = Post(demonstrator.SceneObject, "Left Post", -1);
        (demonstrator.RightHolder, demonstrator.RightTarget) = Post(demonstrator.SceneObject, "Right Post", 1);
    });

    /// <summary>A striped measuring post whose pointer at the top marks the height and points in at the truck.</summary>
    static (Transform Holder, Transform Target) Post(SceneObject parent, string name, float side)
    {
        var stripes = new Shape(Enumerable.Range(0, 8).Select(i => Shapes.Box(0.07f, 0.125f, 0.07f).Move(0, -0.0625f - i * 0.25f, 0)));
        var black = new Shape(Enumerable.Range(0, 8).Select(i => Shapes.Box(0.068f, 0.125f, 0.068f).Move(0, -0.1875f - i * 0.25f, 0)));
        var pointer = Shapes.Cone(0.09f, 0f, 0.28f, 4).Rotate(0, 0, side * 90).Move(-side * 0.14f, 0, 0);
        var post = Model(name, parent.Transform, (stripes, Paint), (black, Materials.Lit(Color.Hex(0x1B1C1F))), (pointer, Materials.Glowing(s_safety, 1.5f)));
        return (post.Transform, new SceneObject("Tip", post.Transform).Transform);
    }

    static SceneObject Dampening() => new SceneObject("SuspensionDampeningDemonstrator").With<SuspensionDampeningDemonstrator>(demonstrator =>
    {
        // A jack saddle that follows the body's underside as the truck is lifted and dropped.
        var jack = Model("Jack", demonstrator.Transform,
            (Shapes.Box(0.5f, 0.06f, 0.3f, 0.02f, 2).Move(0, -0.03f, 0), Rubber),
            (Shapes.Box(0.6f, 0.1f, 0.36f, 0.02f, 2).Move(0, -0.11f, 0), Paint),
            (Shapes.Cylinder(0.07f, 2.6f, 18).Move(0, -1.46f, 0), Chrome));
        (demonstrator.visuals, demonstrator.target) = (jack.Transform, new SceneObject("Saddle", jack.Transform).Transform);
    });

    // The orb is kept switched off inside the demonstrator, and copied once for each pivot.
    static SceneObject Pivot() => new SceneObject("SuspensionPivotDemonstrator").With<SuspensionPivotDemonstrator>(demonstrator =>
    {
        demonstrator.VisualOrbTemplate = Model("Pivot Orb", demonstrator.Transform, (Shapes.Sphere(0.22f, 20), Materials.Glowing(s_safety, 3)));
        demonstrator.VisualOrbTemplate.SetActive(false);
    });

    static SceneObject Travel() => new SceneObject("SuspensionTravelDemonstrator").With<SuspensionTravelDemonstrator>(demonstrator =>
    {
        // A lift table with arms under the frame rails; its top pushes the body up, and the wheels hang.
        var lift = Model("Lift", demonstrator.Transform,
            (Shapes.Box(1.6f, 0.08f, 2.4f, 0.02f, 2).Move(0, -0.04f, 0), Paint),
            (Shapes.Box(0.2f, 0.06f, 2.8f).Move(0.5f, -0.11f, 0).MirrorX(), Steel),
            (Shapes.Cylinder(0.12f, 3f, 20).Move(0, -1.6f, 0), Chrome));
        var top = new SceneObject("Lift Collider", lift.Transform);
        top.AddComponent<BoxCollider>(box => (box.Size, box.Center) = (new Vector3(1.6f, 0.08f, 2.4f), new Vector3(0, -0.04f, 0)));
        (demonstrator.visuals, demonstrator.target) = (lift.Transform, new SceneObject("Top", lift.Transform).Transform);
    });

    static SceneObject Model(string name, Transform? parent, params (Shape Shape, Material Material)[] parts)
    {
        var model = new SceneObject(name, parent);
        model.AddComponent<MeshFilter>(filter => filter.SharedMesh = Shape.ToMesh(name, [.. parts.Select(part => part.Shape)]));
        model.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterials = [.. parts.Select(part => part.Material)]);
        return model;
    }
}
