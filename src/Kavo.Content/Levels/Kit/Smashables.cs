using Kavo.Content.Effects;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using Kavo.Damage;

namespace Kavo.Content.Levels.Kit;

/// <summary>What a truck is meant to hit: cones that topple, fence panels that fly, and caravans that come apart.</summary>
public static class Smashables
{
    static readonly Lazy<Mesh> s_cone = new(() => ConeMesh(12, rounded: true)), s_farCone = new(() => ConeMesh(6, rounded: false));

    /// <summary>
    /// Shares of the screen's height a cone fills: in full down to the first, as a plain six-sided stand-in down to the second,
    /// and not at all below it, where it is a dot or two that a view of the whole strip holds by the dozen.
    /// </summary>
    const float NearCone = 0.04f, FarCone = 0.004f;

    static readonly Lazy<PhysicsMaterial> s_rough = new(() => new PhysicsMaterial { FrictionCombine = MaterialCombine.Maximum });

    /// <summary>
    /// What cones and fence panels are made of: their own grip wins over the slick banks and barriers, which are slick for a
    /// truck's body, so that a panel knocked onto the bank comes to rest there instead of gliding on over it as on ice. A
    /// caravan keeps the slick barriers' way, as a truck's body does: one shoved against the bowl's wall slides along it
    /// rather than climbing it with the truck behind.
    /// </summary>
    static PhysicsMaterial Rough => s_rough.Value;

    /// <summary>
    /// A traffic cone: a square rubber base with a raised collar, and a tapering orange body with a wide and a narrow white band
    /// on its own surface, so that the bands read as stripes and not as rings slipped over it. It ends in a rounded tip.
    /// </summary>
    static Mesh ConeMesh(int sides, bool rounded)
    {
        const float Foot = 0.06f, Top = 0.7f;
        static float Radius(float y) => Scalar.Lerp(0.16f, 0.036f, (y - Foot) / (Top - Foot));
        var cone = new Shape(
            Shapes.Box(0.42f, 0.035f, 0.42f, radius: rounded ? 0.03f : 0f).Paint(0x1C1D21).Move(0f, 0.0175f, 0f),
            Shapes.Lathe([(0.2f, 0.035f), (0.165f, Foot)], sides).Paint(0x26272B));
        (float From, float To, uint Paint)[] bands = [(Foot, 0.3f, 0xFF6A1A), (0.3f, 0.42f, 0xF4F1EA), (0.42f, 0.48f, 0xFF6A1A), (0.48f, 0.54f, 0xF4F1EA), (0.54f, Top, 0xFF6A1A)];
        foreach (var (from, to, paint) in bands)
            cone.Add(Shapes.Lathe([(Radius(from), from), (Radius(to), to)], sides).Paint(paint));
        cone.Add(rounded
            ? Shapes.Lathe([(Radius(Top), Top), (0.022f, Top + 0.018f), (0f, Top + 0.024f)], sides, creaseDegrees: 60f).Paint(0xFF6A1A)
            : Shapes.Lathe([(Radius(Top), Top), (0f, Top + 0.02f)], sides).Paint(0xFF6A1A));
        return cone.ToMesh("Cone");
    }

    /// <summary>
    /// A traffic cone on the Destructable layer, which trucks knock over without a dent; cones given one <paramref name="material"/>
    /// go to the driver as copies in one draw.
    /// </summary>
    public static SceneObject Cone(Vector3 foot, Transform? parent = null, Material? material = null)
    {
        material ??= ConeMaterial();
        var cone = Models.Model("Cone", s_cone.Value, material);
        var far = Models.Model("Far Cone", s_farCone.Value, material);
        // Cones score, so the far one stays in sight at the shortest draw distance until its group drops it for being too small.
        (far.GetComponent<MeshRenderer>()!.ShadowCasting, far.GetComponent<MeshRenderer>()!.IgnoresLayerCullDistance) = (ShadowCasting.Off, true);
        cone.Add(far);
        cone.AddComponent<LodGroup>(group => group.SetLevels(new Lod(NearCone, cone.GetComponent<MeshRenderer>()!), new Lod(FarCone, far.GetComponent<MeshRenderer>()!)));
        (cone.Layer, far.Layer) = (Layers.Destructable, Layers.Destructable);
        cone.Transform.Parent = parent;
        cone.Transform.Position = foot;
        cone.AddComponent<BoxCollider>(box => (box.Center, box.Size, box.Material) = (new Vector3(0f, 0.35f, 0f), new Vector3(0.34f, 0.7f, 0.34f), Rough));
        cone.AddComponent<RigidBody>(body => body.Mass = 3f);
        cone.AddComponent<DestructableCone>();
        PropShadow.Cast(cone, 0.1f, PropShadow.Ring(0.22f, 0.02f), PropShadow.Ring(0.05f, 0.68f, 4));
        return cone;
    }

    static Material ConeMaterial() => Materials.VertexColored(gloss: 0.4f);

    /// <summary>Cones every few metres along a line, for gates and chicanes, all of one material.</summary>
    public static void Cones(IEnumerable<Vector3> feet, Transform? parent = null)
    {
        var material = ConeMaterial();
        foreach (var foot in feet)
            Cone(foot, parent, material);
    }

    /// <summary>
    /// A run of fence panels between posts, each panel its own light body that sleeps until a truck hits it. The posts stay.
    /// </summary>
    public static SceneObject Fence(string name, Vector3 from, Vector3 to, Color paint, float panel = 2.5f)
    {
        var fence = new SceneObject(name);
        var count = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / panel));
        var facing = Quaternion.LookRotation((to - from).WithY(0f));
        var length = Vector3.Distance(from, to) / count;
        var mesh = new Shape(
            Shapes.Box(0.06f, 0.1f, length - 0.1f).Paint(paint).Move(0f, 0.5f, 0f),
            Shapes.Box(0.06f, 0.1f, length - 0.1f).Paint(paint).Move(0f, 0.95f, 0f),
            Shapes.Box(0.05f, 0.6f, 0.08f).Paint(paint.Shaded(0.85f)).Move(0f, 0.72f, -length / 4f),
            Shapes.Box(0.05f, 0.6f, 0.08f).Paint(paint.Shaded(0.85f)).Move(0f, 0.72f, length / 4f)).ToMesh(name);
        var posts = new Shape();
        // One material for the run's panels, which share their mesh too: those in view go to the driver as copies in one draw.
        var material = Materials.VertexColored(gloss: 0.2f);
        for (var i = 0; i < count; i++)
        {
            var at = Vector3.Lerp(from, to, (i + 0.5f) / count);
            var piece = Models.Model("Panel", mesh, material);
            piece.Layer = Layers.Destructable;
            piece.Transform.SetParent(fence.Transform, worldPositionStays: false);
            piece.Transform.SetPositionAndRotation(at, facing * Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(0f, -90f, 0f));
            piece.AddComponent<BoxCollider>(box => (box.Center, box.Size, box.Material) = (new Vector3(0f, 0.72f, 0f), new Vector3(0.1f, 0.6f, length - 0.1f), Rough));
            piece.AddComponent<RigidBody>(body => body.Mass = 25f);
            piece.AddComponent<DestructableFence>();
            // Pressed against the blocks behind it, a panel holds a truck up as they do.
            piece.AddComponent<ParkBarrier>();
            var post = Vector3.Lerp(from, to, i / (float)count);
            posts.Add(Post().Move(post + Vector3.Up * 0.6f));
        }
        posts.Add(Post().Move(to + Vector3.Up * 0.6f));
        fence.Add(Models.Model(name + " Posts", posts.ToMesh(name + " Posts"), Materials.VertexColored(gloss: 0.3f)));
        return fence;

        // Standing on the ground, with no foot to draw.
        static Shape Post() => Shapes.Box(0.12f, 1.2f, 0.12f).Paint(0x6A6E74).Where((_, normal) => normal.Y > -0.5f);
    }

    /// <summary>
    /// An old touring caravan on its chassis, with sides, ends and roof each held on by a joint that gives way to a hard hit.
    /// Each is built as a made thing: framed windows, a door, panel seams, wheel arches, lamps and vents on its skin, an A-frame
    /// drawbar with its hitch and jockey wheel, corner steadies and a bumper on its chassis. Its skin's colour and how much road
    /// dirt it wears come from where it is parked, so no two in a bowl look alike; caravans that look alike share their meshes.
    /// </summary>
    public static SceneObject Caravan(string name, Vector3 foot, float facing, Color stripe)
    {
        // What pulls a side, an end or the roof off its chassis: far above its own weight, well below a truck's shove.
        const float PieceHold = 3000f;
        var look = CaravanParts.Look.At(foot, stripe);
        var caravan = new SceneObject(name);
        caravan.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var material = Bake.Once("Caravan/Skin", () => Materials.VertexColored(gloss: 0.45f));
        var chassis = Models.Model(name + " Chassis", Bake.Mesh("Caravan/Chassis", CaravanParts.Chassis), material);
        // The drawbar, the hitch, the steadies and the hubs are galvanised steel, duller and greyer than the painted skin.
        var steel = Bake.Once("Caravan/Steel", () => Materials.Lit(Color.Hex(0xA4A8AC), gloss: 0.55f));
        var gear = Models.Model(name + " Running Gear", Bake.Mesh("Caravan/Running Gear", CaravanParts.RunningGear), steel);
        var plainChassis = Models.Model(name + " Chassis Far", Bake.Mesh("Caravan/Chassis Far", CaravanParts.PlainChassis), material);
        chassis.Add(gear, plainChassis);
        // Afar the floor, the wheels and the drawbar are a few pixels under the body: a plain build of them stands in.
        chassis.AddComponent<LodGroup>(group => group.SetLevels(
            new Lod(CaravanDetail, chassis.GetComponent<MeshRenderer>()!, gear.GetComponent<MeshRenderer>()!), new Lod(0f, plainChassis.GetComponent<MeshRenderer>()!)));
        caravan.Add(chassis);
        caravan.Layer = Layers.Destructable;
        // The chassis' collider reaches down to the bottom of the wheels, so that the caravan stands on them rather than sunk to its axles.
        caravan.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, (CaravanParts.Floor + 0.15f) / 2f, 0f), new Vector3(CaravanParts.Width, CaravanParts.Floor + 0.15f, CaravanParts.Length)));
        var body = caravan.AddComponent<RigidBody>(rigid => rigid.Mass = 500f);

        foreach (var piece in CaravanParts.Pieces)
        {
            var key = $"Caravan/{look.Key}/{piece.Name}";
            var near = Bake.Mesh(key, () => piece.Near(look));
            var plain = Bake.Mesh(key + " Far", () => piece.Far(look));
            var part = Models.Model(piece.Name, near, material);
            var far = Models.Model(piece.Name + " Far", plain, material);
            part.Add(far);
            // Its seams, frames and lamps are under a pixel once a piece is a small part of the view: the plain panel stands in.
            part.AddComponent<LodGroup>(group => group.SetLevels(
                new Lod(CaravanDetail, part.GetComponent<MeshRenderer>()!), new Lod(0f, far.GetComponent<MeshRenderer>()!)));
            (part.Layer, far.Layer) = (Layers.Destructable, Layers.Destructable);
            part.Transform.SetParent(caravan.Transform, worldPositionStays: false);
            part.Transform.LocalPosition = piece.At;
            var collider = part.AddComponent<BoxCollider>(box => box.Size = piece.Size);
            part.AddComponent<RigidBody>(rigid => rigid.Mass = 40f);
            // A side that has come off, lying flat, would catch a truck's axles as it drives over the wreck.
            part.AddComponent<JointDestructableLayerSwap>(swap => swap.attachedCollider = collider);
            // Each joint carries its own limit, which the caravan takes up once it turns breakable: a joint left at the default
            // would hold against any truck, and the caravan would never come apart.
            part.AddComponent<FixedJoint>(joint => (joint.ConnectedBody, joint.BreakForce) = (body, PieceHold));
            part.AddComponent<JointBreakListener>();
            part.AddComponent<CollisionForwarder>();
        }
        caravan.AddComponent<DestructableCaravan>(wreck =>
        {
            (wreck.unbreakableOnAwake, wreck.breakForce, wreck.m_unparentChildren) = (true, 2500f, true);
            (wreck.onHit, wreck.onBreak) = (Chips(caravan.Transform, "Hit Chips", 14, look.Skin), Chips(caravan.Transform, "Break Chips", 60, look.Skin));
        });
        const float Width = CaravanParts.Width, Length = CaravanParts.Length, Floor = CaravanParts.Floor;
        PropShadow.Cast(caravan, 0.4f, PropShadow.Box(Width, Length, Floor - 0.1f, Floor + 0.14f + CaravanParts.Height), PropShadow.Box(0.3f, 1.4f, 0f, Floor, Length / 2f + 0.7f));
        // The bowl's banner sends the player after the caravans, so they show from across the arena at the shortest draw distance too.
        foreach (var renderer in caravan.GetComponentsInChildren<MeshRenderer>())
            renderer.IgnoresLayerCullDistance = true;
        return caravan;
    }

    /// <summary>The share of the screen's height a caravan's piece fills below which its plain build stands in.</summary>
    const float CaravanDetail = 0.08f;

    /// <summary>Flakes of paint and panel that burst from a hit; it emits only when the caravan asks.</summary>
    static ParticleSystem Chips(Transform parent, string name, int count, Color paint)
    {
        var chips = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        (chips.EmissionRate, chips.StartLifetime, chips.StartSpeed, chips.StartSize) = (0f, (0.6f, 1.4f), (2f, 6f), (0.05f, 0.16f));
        (chips.Shape, chips.Gravity, chips.MaxParticles) = (ParticleShape.Sphere(0.6f), 1f, count);
        chips.StartColor = paint;
        chips.Renderer.SharedMaterial = ParticleMaterials.Clods(wetness: 0f);
        return chips;
    }
}
