using Engine.Animation.Rigging;
using Kavo.Content.Shaders;
using Kavo.Decals;
using static Kavo.Content.Drivers.DriverSkeleton;

namespace Kavo.Content.Drivers;

/// <summary>
/// The driver and what the driver wears: a jointed suit that sits in the seat, a helmet with four slots of pieces,
/// and gloves and shoes skinned to the suit's bones. Shapes are drawn in the seated layout, in metres.
/// </summary>
static class DriverModels
{
    static readonly Color s_skin = Color.Hex(0xC99A7A);

    public static SceneObject Suit(string style)
    {
        var root = new SceneObject($"{style} Suit");
        var bones = Build(root);
        new SceneObject("Suit", root.Transform).AddComponent<SkinnedMeshRenderer>(renderer =>
        {
            renderer.SharedMesh = Skin($"Driver/Suit/{style}", AttireAtlas.Suit(SuitParts(style)));
            renderer.SharedMaterials = [Cloth(style)];
            (renderer.Bones, renderer.RootBone) = (bones, bones[(int)Bone.Hips]);
        }).WithPlainBuild(() => Skin($"Driver/Suit/{style}/Plain", AttireAtlas.Suit(SuitParts(style))));
        new SceneObject("Patches", root.Transform).AddComponent<SkinnedMeshRenderer>(renderer =>
        {
            renderer.SharedMesh = Skin("Driver/Suit/Patches", AttireAtlas.Spare(PatchParts()));
            renderer.SharedMaterials = [Bake.Once("Driver/Patches", () => Materials.VertexColored(gloss: 0.15f))];
            (renderer.Bones, renderer.RootBone) = (bones, bones[(int)Bone.Hips]);
        }).WithPlainBuild(() => Skin("Driver/Suit/Patches/Plain", AttireAtlas.Spare(PatchParts())));
        // A few plain rounds on the bones cast the driver's shadow where the ground takes only the shadows of casters, as a truck's
        // hulls do; the suit itself is too fine to draw into the shadow every frame.
        var shadow = new SceneObject("Shadow", root.Transform) { Layer = Layers.Shadow }.AddComponent<SkinnedMeshRenderer>(renderer =>
        {
            (renderer.SharedMesh, renderer.SharedMaterials, renderer.ShadowCasting) = (Skin("Driver/Shadow", ShadowParts()), [BuiltInMaterials.Lit], ShadowCasting.ShadowsOnly);
            (renderer.Bones, renderer.RootBone) = (bones, bones[(int)Bone.Hips]);
        });
        var face = Models.Model("Face", Bake.Mesh("Driver/Face", Hood), Bake.Once("Driver/Hood", () => Materials.VertexColored(gloss: 0.15f)));
        face.GetComponent<MeshFilter>()!.WithPlainBuild(() => Bake.Mesh("Driver/Face/Plain", Hood));
        face.Transform.SetParent(bones[(int)Bone.Head], worldPositionStays: false);

        var rig = root.AddComponent<IkRig>();
        (rig.Hips, rig.Head) = (bones[(int)Bone.Hips], bones[(int)Bone.Head]);
        // At the wheel each hand reaches forward past the rim with its palm towards the hub and its thumb up, and the rim lies in
        // the curl of its fingers rather than at its wrist.
        Limb(rig.LeftHand, bones, Bone.UpperArmL, Bone.ForearmL, Bone.HandL, s_atTheWheel);
        Limb(rig.RightHand, bones, Bone.UpperArmR, Bone.ForearmR, Bone.HandR, s_atTheWheel);
        (rig.LeftHand.EndReach, rig.RightHand.EndReach) = (s_grip with { X = -s_grip.X }, s_grip);
        Limb(rig.LeftFoot, bones, Bone.ThighL, Bone.ShinL, Bone.FootL, Quaternion.Euler(0f, -90f, 0f));
        Limb(rig.RightFoot, bones, Bone.ThighR, Bone.ShinR, Bone.FootR, Quaternion.Euler(0f, -90f, 0f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Poses();
        var decals = root.AddComponent<DecalTarget>();
        decals.m_decalAnchor = root.Marker("Decal Anchor", new Vector3(0f, 0.45f, 0.3f), new Vector3(0f, 1.04f, 0.04f));

        return root.With<SuitEntity>(entity =>
        {
            (entity.RootSpineBone, entity.HeadBone, entity.Animator) = (bones[(int)Bone.Hips], bones[(int)Bone.Head], animator);
            entity.GloveTemplate = Template(root, "Glove Template", bones);
            entity.ShoeTemplate = Template(root, "Shoe Template", bones);
        });
    }

    // A wheel's grip faces the driver along its +x with +y up: the hand's fingers (its -y) point away along -x, its palm (-x on the
    // right hand, +x on the left) towards the hub along +z, and its thumb (+z) up.
    static readonly Quaternion s_atTheWheel = Quaternion.LookRotation(Vector3.Up, Vector3.Right);

    // Where a rim runs through the right glove's curled fingers, in the hand's own space: just in from the back of the hand and
    // level with the middle joints.
    static readonly Vector3 s_grip = new(-0.025f, -0.14f, 0f);

    public static SceneObject Helmet(string style)
    {
        var root = new SceneObject($"{style} Helmet");
        var paint = Shell(style);
        var shell = Models.Model("Shell", Bake.Mesh($"Driver/Helmet/{style}", () => HelmetShell(style)), paint);
        shell.GetComponent<MeshFilter>()!.WithPlainBuild(() => Bake.Mesh($"Driver/Helmet/{style}/Plain", () => HelmetShell(style)));
        root.Add(shell);
        // A full helmet closes its eye port with a visor; the others leave it open for goggles over the eyes.
        var lens = style == "Full" ? Visor() : GoggleLens();
        SceneObject Option(string name, Shape shape, Material material, bool active)
        {
            var option = Models.Model(name, Bake.Mesh($"Driver/Helmet/{style}/{name}", () => shape), material);
            root.Add(option);
            option.SetActive(active);
            return option;
        }

        var decals = root.AddComponent<DecalTarget>();
        decals.m_decalAnchor = root.Marker("Decal Anchor", new Vector3(0f, 0.12f, 0.3f), new Vector3(0f, 1.04f, 0.04f));
        return root.With<HelmetEntity>(entity =>
        {
            entity.Slot1Options =
            [
                Option("Smoke Visor", lens.Copy(), Bake.Once("Driver/Visor/Smoke", () => Materials.Lit(Color.Hex(0x15181C), gloss: 0.95f)), true),
                Option("Gold Visor", lens.Copy(), Bake.Once("Driver/Visor/Gold", () => Materials.Metal(Color.Hex(0xD8A838), gloss: 0.95f)), false),
            ];
            entity.Slot2Options = [null, Option("Peak", Shapes.Box(0.2f, 0.015f, 0.09f, 0.006f).Move(0f, 0.19f, 0.16f).Rotate(-8f, 0f, 0f), paint, false)];
            entity.Slot3Options =
            [
                null,
                Option("Mohawk", Shapes.Box(0.03f, 0.07f, 0.24f, 0.012f, 2).Move(0f, 0.27f, -0.01f).Accent(), paint, false),
                Option("Horns", Shapes.Cone(0.025f, 0.004f, 0.09f, 8).Rotate(0f, 0f, -35f).Move(0.1f, 0.25f, 0f).MirrorX().Trim(), paint, false),
            ];
            entity.Slot4Options = [null, Option("Camera", new Shape(Shapes.Box(0.05f, 0.035f, 0.06f, 0.006f).Move(0f, 0.27f, 0.02f), Shapes.Cylinder(0.012f, 0.01f, 10).AlongZ().Move(0f, 0.27f, 0.055f).Alloy()).Trim(), paint, false)];
        });
    }

    public static SceneObject Gloves(string style, int suitId) => Worn<GloveEntity>($"{style} Gloves", $"Driver/Gloves/{style}", GloveParts, Trimmed(style));

    public static SceneObject Shoes(string style, int suitId) => Worn<ShoeEntity>($"{style} Shoes", $"Driver/Shoes/{style}", () => InFootwell(ShoeParts), Trimmed(style));

    static SceneObject Worn<T>(string name, string key, Func<(Bone, Shape)[]> parts, Material material) where T : SkinnedMeshPartEntity
    {
        var root = new SceneObject(name);
        var mesh = Skin(key, AttireAtlas.Spare(parts()));
        new SceneObject("Skin", root.Transform).AddComponent<SkinnedMeshRenderer>(renderer => (renderer.SharedMesh, renderer.SharedMaterials) = (mesh, [material]))
            .WithPlainBuild(() => Skin($"{key}/Plain", AttireAtlas.Spare(parts())));
        var preview = Models.Model("Preview", mesh, material);
        root.Add(preview);
        return root.With<T>(entity => entity.uiRenderer = preview.GetComponent<MeshRenderer>());
    }

    // The torso's outline from the hips up, round the middle; front to back it is narrower by the depth. Over the top the
    // shoulders slope in to the base of the neck, which the collar closes.
    static readonly (float Radius, float Height)[] s_body = [(0.001f, -0.05f), (0.13f, -0.045f), (0.155f, 0.01f), (0.148f, 0.12f), (0.165f, 0.24f), (0.185f, 0.34f), (0.19f, 0.39f), (0.18f, 0.428f), (0.15f, 0.452f), (0.105f, 0.468f), (0.07f, 0.476f), (0.001f, 0.48f)];
    const float TorsoDepth = 0.68f;

    /// <summary>A point so far out from the torso's front, across and up from the hips.</summary>
    static Vector3 OnFront(float across, float height, float outward)
    {
        var at = Array.FindIndex(s_body, 2, point => point.Height >= height);
        var (below, above) = (s_body[Math.Max(at - 1, 0)], s_body[Math.Max(at, 0)]);
        var radius = Scalar.Lerp(below.Radius, above.Radius, Math.Clamp((height - below.Height) / MathF.Max(above.Height - below.Height, 1e-4f), 0f, 1f));
        var front = TorsoDepth * MathF.Sqrt(MathF.Max(radius * radius - across * across, 0f));
        return RestPosition(Bone.Hips) + new Vector3(across, height, front + outward);
    }

    // Girths along each limb, from the joint it hangs from to the next: a shoulder into the biceps and a narrower elbow, a
    // forearm that thins to the wrist, a thigh that tapers to the knee, and a calf above a slim ankle.
    static readonly (float Along, float Girth)[] s_upperArm = [(0f, 1f), (0.35f, 1.02f), (0.75f, 0.9f), (1f, 0.8f)];
    static readonly (float Along, float Girth)[] s_forearm = [(0f, 0.94f), (0.22f, 1.04f), (0.6f, 0.88f), (1f, 0.72f)];
    static readonly (float Along, float Girth)[] s_thigh = [(0f, 1f), (0.3f, 0.98f), (0.8f, 0.8f), (1f, 0.74f)];
    static readonly (float Along, float Girth)[] s_shin = [(0f, 0.96f), (0.28f, 1.06f), (0.72f, 0.78f), (1f, 0.7f)];

    static float Girth((float Along, float Girth)[] profile, float t)
    {
        var next = Math.Clamp(Array.FindIndex(profile, point => point.Along >= t), 1, profile.Length - 1);
        var (from, to) = (profile[next - 1], profile[next]);
        return Scalar.SmoothStep(from.Girth, to.Girth, Scalar.InverseLerp(from.Along, to.Along, t));
    }

    // Colour 1 is the suit, 2 its panels and stripes, 3 the piping and cuffs, 4 the zip.
    static (Bone, Shape)[] SuitParts(string style)
    {
        var (racing, pro) = (style != "Overalls", style == "Pro");
        Vector3 At(Bone bone) => RestPosition(bone);
        // A limb swells and narrows along its length as the muscle under the cloth does, by its profile of (along, girth); the
        // plain build follows the swell in fewer rings.
        var rings = Detail.IsCoarse ? 4 : 7;
        Shape Limb(Bone from, Bone to, float radius, (float Along, float Girth)[] profile, int sides = 20) =>
            Shapes.Tube([.. Enumerable.Range(0, rings).Select(step => Vector3.Lerp(At(from), At(to), step / (rings - 1f)))], radius, sides, scale: t => Girth(profile, t));
        Shape Band(Bone at, float radius, float length) => Shapes.Cylinder(radius, length, 14).Move(At(at)).Trim();
        // A flat strip down the outside of a limb, as wide as given from front to back, lying on the limb's swell.
        Shape OnOutside(Bone from, Bone to, float radius, (float Along, float Girth)[] profile, float width, float side)
        {
            var run = (At(to) - At(from)).Normalized;
            var across = Vector3.Cross(run, Vector3.Right).Normalized;
            return Shapes.Loft([.. Enumerable.Range(0, rings).Select(step =>
            {
                var t = step / (rings - 1f);
                var centre = Vector3.Lerp(At(from), At(to), t) + new Vector3(side * (radius * Girth(profile, t) + 0.001f), 0f, 0f);
                return Outline.Rectangle(0.006f, width, 0f).Select(point => centre + new Vector3(point.X, 0f, 0f) + across * point.Y).ToArray();
            })]).Accent();
        }

        var hips = At(Bone.Hips);
        var chest = At(Bone.Chest);
        var torso = Shapes.Lathe(s_body, 20).Scale(1f, 1f, TorsoDepth).Move(hips);
        // A racing suit's collar stands up round the neck, its top edge piped.
        var neckBase = hips + new Vector3(0f, 0.47f, 0.016f);
        var collar = new Shape(
            Shapes.Lathe([(0.001f, -0.01f), (0.074f, -0.01f), (0.072f, 0.016f), (0.066f, 0.034f), (0.001f, 0.034f)], 18).Scale(1f, 1f, 0.9f).Move(neckBase).Accent(),
            Shapes.Torus(0.065f, 0.004f, 18, 6).Scale(1f, 1f, 0.9f).Move(neckBase + new Vector3(0f, 0.034f, 0f)).Trim());
        var zip = Shapes.Tube([.. new[] { 0.11f, 0.2f, 0.28f, 0.34f, 0.4f, 0.44f }.Select(height => OnFront(0f, height, 0.004f))], 0.008f, 6).Alloy();

        // A racing suit has a yoke over the shoulders, edged in piping; coveralls have a breast pocket and a plain back.
        var yoke = racing
            ? Shapes.Lathe([(0.188f, 0.335f), (0.194f, 0.39f), (0.184f, 0.43f), (0.154f, 0.456f), (0.108f, 0.472f), (0.072f, 0.48f), (0.001f, 0.484f)], 20).Scale(1f, 1f, TorsoDepth).Move(hips).Accent()
            : Shapes.Box(0.09f, 0.1f, 0.012f, 0.008f, 2).Rotate(-8f, 0f, 0f).Move(OnFront(-0.085f, 0.33f, 0.004f)).Accent();
        var piping = racing
            ? Shapes.Torus(0.189f, 0.005f, 24, 6).Scale(1f, 1f, TorsoDepth).Move(hips + new Vector3(0f, 0.335f, 0f)).Trim()
            : Shapes.Box(0.094f, 0.014f, 0.014f).Rotate(-8f, 0f, 0f).Move(OnFront(-0.085f, 0.385f, 0.008f)).Trim();

        // Side panels from the armpit to the hip, and stripes down the outside of the arms and legs.
        const float PanelDegrees = 50f;
        var panel = Shapes.Lathe([(0.158f, 0.015f), (0.152f, 0.12f), (0.169f, 0.24f), (0.189f, 0.335f)], 6, degrees: PanelDegrees);
        var panels = new Shape(panel.Copy().Rotate(0f, PanelDegrees / 2f - 90f, 0f), panel.Rotate(0f, PanelDegrees / 2f + 90f, 0f))
            .Scale(1f, 1f, TorsoDepth).Move(hips).Accent();
        var armStripeL = OnOutside(Bone.UpperArmL, Bone.ForearmL, 0.058f, s_upperArm, 0.03f, -1f);
        var armStripeR = OnOutside(Bone.UpperArmR, Bone.ForearmR, 0.058f, s_upperArm, 0.03f, 1f);
        var foreStripeL = OnOutside(Bone.ForearmL, Bone.HandL, 0.049f, s_forearm, 0.026f, -1f);
        var foreStripeR = OnOutside(Bone.ForearmR, Bone.HandR, 0.049f, s_forearm, 0.026f, 1f);

        // The shoulder's round sits a little under the joint, so that it stands lower than the neck.
        Shape Shoulder(Bone bone) => Shapes.Sphere(0.062f, 22).Scale(1f, 0.85f, 1f).Move(At(bone) + new Vector3(0f, -0.008f, 0f));
        Shape Hip(Bone bone) => Shapes.Sphere(0.09f, 14).Move(At(bone));
        Shape Epaulette(float side) => Shapes.Box(0.06f, 0.012f, 0.05f, 0.005f, 2).Rotate(0f, 0f, side * 14f).Move(At(side < 0f ? Bone.UpperArmL : Bone.UpperArmR) + new Vector3(-side * 0.012f, 0.044f, 0f)).Trim();
        Shape Knee(Bone shin) => pro
            ? Shapes.Sphere(0.07f, 14).Scale(1f, 1f, 0.8f).Move(At(shin) + new Vector3(0f, 0.005f, 0.012f)).Accent()
            : Shapes.Sphere(0.066f, 14).Move(At(shin));
        var elbowL = Shapes.Sphere(0.05f, 12).Move(At(Bone.ForearmL));
        var elbowR = Shapes.Sphere(0.05f, 12).Move(At(Bone.ForearmR));
        // The sleeve's cuff sits just proud of the forearm, under the glove's gauntlet.
        var wristL = Band(Bone.HandL, 0.037f, 0.03f).Move(0f, 0.02f, 0f);
        var wristR = Band(Bone.HandR, 0.037f, 0.03f).Move(0f, 0.02f, 0f);

        // The seat, the legs and their stripes, in the footwell; the order of the parts is their order in the decal atlas.
        var legs = InFootwell(() => new (Bone, Shape)[]
        {
            (Bone.Hips, Shapes.Sphere(0.15f, 16).Scale(0.95f, 0.42f, 0.7f).Move(hips + new Vector3(0f, 0.01f, 0f))),
            (Bone.ThighL, Limb(Bone.ThighL, Bone.ShinL, 0.088f, s_thigh)), (Bone.ThighL, Hip(Bone.ThighL)),
            (Bone.ThighR, Limb(Bone.ThighR, Bone.ShinR, 0.088f, s_thigh)), (Bone.ThighR, Hip(Bone.ThighR)),
            (Bone.ShinL, Limb(Bone.ShinL, Bone.FootL, 0.064f, s_shin)), (Bone.ShinL, Knee(Bone.ShinL)), (Bone.ShinL, Band(Bone.FootL, 0.054f, 0.03f).Move(0f, 0.1f, 0f)),
            (Bone.ShinR, Limb(Bone.ShinR, Bone.FootR, 0.064f, s_shin)), (Bone.ShinR, Knee(Bone.ShinR)), (Bone.ShinR, Band(Bone.FootR, 0.054f, 0.03f).Move(0f, 0.1f, 0f)),
            (Bone.ThighL, OnOutside(Bone.ThighL, Bone.ShinL, 0.088f, s_thigh, 0.035f, -1f)), (Bone.ThighR, OnOutside(Bone.ThighR, Bone.ShinR, 0.088f, s_thigh, 0.035f, 1f)),
            (Bone.ShinL, OnOutside(Bone.ShinL, Bone.FootL, 0.064f, s_shin, 0.03f, -1f)), (Bone.ShinR, OnOutside(Bone.ShinR, Bone.FootR, 0.064f, s_shin, 0.03f, 1f)),
        });
        var parts = new List<(Bone, Shape)>
        {
            (Bone.Spine, torso), legs[0], (Bone.Spine, zip), (Bone.Spine, yoke), (Bone.Spine, piping), (Bone.Neck, collar),
            (Bone.UpperArmL, Limb(Bone.UpperArmL, Bone.ForearmL, 0.058f, s_upperArm)), (Bone.UpperArmL, Shoulder(Bone.UpperArmL)),
            (Bone.UpperArmR, Limb(Bone.UpperArmR, Bone.ForearmR, 0.058f, s_upperArm)), (Bone.UpperArmR, Shoulder(Bone.UpperArmR)),
            (Bone.ForearmL, Limb(Bone.ForearmL, Bone.HandL, 0.049f, s_forearm)), (Bone.ForearmL, elbowL), (Bone.ForearmL, wristL),
            (Bone.ForearmR, Limb(Bone.ForearmR, Bone.HandR, 0.049f, s_forearm)), (Bone.ForearmR, elbowR), (Bone.ForearmR, wristR),
        };
        parts.AddRange(legs[1..]);
        if (racing)
        {
            parts.AddRange([(Bone.Spine, panels), (Bone.UpperArmL, armStripeL), (Bone.UpperArmR, armStripeR), (Bone.ForearmL, foreStripeL), (Bone.ForearmR, foreStripeR)]);
        }
        if (pro)
            parts.AddRange([(Bone.UpperArmL, Epaulette(-1f)), (Bone.UpperArmR, Epaulette(1f))]);
        return [.. parts];
    }

    /// <summary>The driver's shadow caster: the torso, helmet, limbs and boots as plain rounds of few sides on their bones.</summary>
    /// <summary>
    /// The driver's shadow: the torso, head, arms and hands, which the windows show. The legs and feet lie down in the footwell,
    /// within the shadow of the cab round them, and the arms are thin enough to go round in four sides.
    /// </summary>
    static (Bone, Shape)[] ShadowParts()
    {
        Vector3 At(Bone bone) => RestPosition(bone);
        Shape Limb(Bone from, Bone to, float radius) => Shapes.Tube([At(from), At(to)], radius, 4);
        var hips = At(Bone.Hips);
        return
        [
            (Bone.Spine, Shapes.Lathe([(0.001f, -0.05f), (0.15f, -0.04f), (0.16f, 0.24f), (0.19f, 0.39f), (0.12f, 0.46f), (0.001f, 0.48f)], 8).Scale(1f, 1f, TorsoDepth).Move(hips)),
            (Bone.Neck, Shapes.Cylinder(0.05f, 0.12f, 4).Move(At(Bone.Neck) + new Vector3(0f, 0.05f, 0f))),
            (Bone.Head, Shapes.Sphere(1f, 8).Scale(s_shellRadii.X, s_shellRadii.Y, s_shellRadii.Z).Move(At(Bone.Head) + s_shellCentre)),
            (Bone.UpperArmL, Limb(Bone.UpperArmL, Bone.ForearmL, 0.055f)), (Bone.UpperArmR, Limb(Bone.UpperArmR, Bone.ForearmR, 0.055f)),
            (Bone.ForearmL, Limb(Bone.ForearmL, Bone.HandL, 0.045f)), (Bone.ForearmR, Limb(Bone.ForearmR, Bone.HandR, 0.045f)),
            (Bone.HandL, Shapes.Box(0.045f, 0.17f, 0.09f).Move(At(Bone.HandL) + new Vector3(0f, -0.08f, 0f))),
            (Bone.HandR, Shapes.Box(0.045f, 0.17f, 0.09f).Move(At(Bone.HandR) + new Vector3(0f, -0.08f, 0f))),
        ];
    }

    /// <summary>
    /// What the player's paint leaves alone, in colours of its own: a webbing belt with a steel buckle, a maker's badge on one arm
    /// and a flag on the other.
    /// </summary>
    static (Bone, Shape)[] PatchParts()
    {
        var (hips, left, right) = (RestPosition(Bone.Hips), RestPosition(Bone.UpperArmL), RestPosition(Bone.UpperArmR));
        var belt = Shapes.Cylinder(0.156f, 0.05f, 20, 0.01f).Scale(1f, 1f, TorsoDepth * 1.04f).Move(hips + new Vector3(0f, 0.07f, 0f)).Paint(0xE0A526);
        var buckle = new Shape(
            Shapes.Box(0.075f, 0.05f, 0.012f, 0.008f, 2).Paint(0xC9CDD3),
            Shapes.Box(0.05f, 0.026f, 0.012f, 0.004f).Move(0f, 0f, 0.003f).Paint(0x2A2D33))
            .Move(hips + new Vector3(0f, 0.07f, 0.156f * TorsoDepth + 0.008f));
        var badge = new Shape(
            Shapes.Box(0.008f, 0.06f, 0.075f, 0.003f).Paint(0x1C2230),
            Shapes.Box(0.008f, 0.018f, 0.062f).Move(-0.002f, 0.008f, 0f).Paint(0xFFC21A),
            Shapes.Box(0.008f, 0.007f, 0.044f).Move(-0.002f, -0.014f, 0f).Paint(0xE8432E))
            .Move(left + new Vector3(-0.06f, -0.09f, 0f));
        var flag = new Shape(
            Shapes.Box(0.008f, 0.05f, 0.07f, 0.003f).Paint(0xF4F1EA),
            Shapes.Box(0.008f, 0.017f, 0.07f).Move(0.002f, 0.017f, 0f).Paint(0xE8432E),
            Shapes.Box(0.008f, 0.017f, 0.07f).Move(0.002f, -0.017f, 0f).Paint(0x2E5BA8))
            .Move(right + new Vector3(0.06f, -0.09f, 0f));
        return [(Bone.Hips, belt), (Bone.Hips, buckle), (Bone.UpperArmL, badge), (Bone.UpperArmR, flag)];
    }

    static (Bone, Shape)[] GloveParts()
    {
        // The hand hangs down from the wrist with the palm towards the body and the thumb forward; the fingers curl in as a hand at
        // rest does, and round the rim of the wheel when driving.
        // A driving glove is padded: a full palm, thick fingers, a moulded guard over the knuckles and a gauntlet with a strap.
        // Built round the wrist and a little over life size, as the padding makes a driver's hands look.
        const float Padded = 1.12f;
        Shape Hand(Bone hand, float side)
        {
            Vector3 At(float x, float y, float z) => new(side * x, y, z);
            var palm = Shapes.Box(0.042f, 0.088f, 0.09f, 0.017f, 2).Move(At(0f, -0.055f, 0.002f));
            var backPad = Shapes.Box(0.012f, 0.05f, 0.07f, 0.005f, 2).Move(At(0.018f, -0.046f, 0.002f)).Accent();
            // The knuckle guard's moulding is under a pixel in the plain build, whose back pad covers the same.
            var knuckles = new Shape(Enumerable.Range(0, Detail.IsCoarse ? 0 : 4).Select(knuckle =>
                Shapes.Sphere(0.011f, 10).Scale(0.45f, 0.7f, 1f).Move(At(0.017f, -0.087f, 0.031f - 0.0205f * knuckle))));
            (float Across, float Length)[] spread = [(0.031f, 0.066f), (0.0105f, 0.074f), (-0.0105f, 0.07f), (-0.031f, 0.056f)];
            var fingers = new Shape(spread.Select(finger => Shapes.Tube(
                [At(0.002f, -0.09f, finger.Across), At(-0.002f, -0.09f - finger.Length * 0.45f, finger.Across), At(-0.016f, -0.09f - finger.Length * 0.8f, finger.Across * 0.96f),
                    At(-0.036f, -0.09f - finger.Length * 0.92f, finger.Across * 0.92f)],
                0.0118f, 10, scale: t => 1f - 0.1f * t)));
            var thumb = Shapes.Tube([At(-0.004f, -0.03f, 0.038f), At(-0.01f, -0.064f, 0.06f), At(-0.021f, -0.092f, 0.066f)], 0.0132f, 10, scale: t => 1f - 0.1f * t);
            return new Shape(palm, backPad, knuckles, fingers, thumb).Scale(Padded).Move(RestPosition(hand));
        }

        // The gauntlet narrows to a wrist above the palm, flares up over the sleeve's cuff, so that the two never cut through each
        // other, and rolls in onto the sleeve at its top. It goes with the forearm, as a cuff does, and the hand bends below it:
        // from the driver's eyes, which look down the arms at the wheel, it reads as a cuff round the sleeve, where one that went
        // with the bent hand stood out across the arm like the open end of a tube.
        // The plain build takes the wrist, the flare and the top in as many rings as a plain cone has.
        (float, float)[] cuff = Detail.IsCoarse
            ? [(0f, -0.018f), (0.031f, -0.018f), (0.04f, 0.035f), (0f, 0.04f)]
            : [(0f, -0.018f), (0.03f, -0.018f), (0.032f, -0.008f), (0.035f, 0.004f), (0.039f, 0.027f), (0.04f, 0.035f), (0.038f, 0.04f), (0f, 0.042f)];
        Shape Gauntlet(Bone hand) => new Shape(
            Shapes.Lathe(cuff, 16).Accent(),
            Shapes.Cylinder(0.0345f, 0.01f, 16, 0.003f).Move(0f, -0.005f, 0f).Trim()).Scale(1f, 1f, 1.05f).Scale(Padded).Move(RestPosition(hand));

        return [(Bone.HandL, Hand(Bone.HandL, -1f)), (Bone.ForearmL, Gauntlet(Bone.HandL)), (Bone.HandR, Hand(Bone.HandR, 1f)), (Bone.ForearmR, Gauntlet(Bone.HandR))];
    }

    static (Bone, Shape)[] ShoeParts()
    {
        // The foot of a boot, heel to toe: how far along, how wide and how high its upper stands over the sole.
        (float Along, float Width, float Top)[] foot =
        [
            (-0.066f, 0.062f, -0.005f), (-0.055f, 0.082f, 0.02f), (0f, 0.092f, 0.02f), (0.05f, 0.098f, -0.004f), (0.1f, 0.1f, -0.03f), (0.122f, 0.098f, -0.035f),
            (0.128f, 0.097f, -0.036f), (0.145f, 0.092f, -0.04f), (0.175f, 0.074f, -0.046f), (0.19f, 0.05f, -0.054f),
        ];
        // Under the dash a boot is a block of its outline, from heel to toe in a few square sections, without its laces.
        var plain = Detail.IsUnderneath;
        if (plain)
            foot = [foot[0], foot[2], foot[4], foot[7], foot[9]];
        const float Floor = -0.08f, SoleTop = -0.066f;
        float TopAt(float along)
        {
            var next = Math.Clamp(Array.FindIndex(foot, section => section.Along >= along), 1, foot.Length - 1);
            return Scalar.Lerp(foot[next - 1].Top, foot[next].Top, Scalar.InverseLerp(foot[next - 1].Along, foot[next].Along, along));
        }

        Vector3[] Section(Vector3 ankle, float along, float width, float bottom, float top)
        {
            var height = top - bottom;
            return [.. Outline.Rectangle(width, height, plain ? 0f : MathF.Min(width, height) * 0.45f, 2).Select(point => ankle + new Vector3(point.X, bottom + height / 2f + point.Y, along))];
        }

        Shape Shoe(Bone at)
        {
            var ankle = RestPosition(at);
            // The upper, with its toe cap in the second colour, on a sole that follows its outline a few millimetres proud.
            var upper = Shapes.Loft([.. foot.Select(section => Section(ankle, section.Along, section.Width, SoleTop - 0.004f, section.Top))])
                .Edit(vertex => vertex.Position.Z - ankle.Z > 0.125f ? vertex with { Slot = 1 } : vertex);
            var sole = Shapes.Loft([.. foot.Select(section => Section(ankle, section.Along, section.Width + 0.008f, Floor, SoleTop + (section.Along < 0.01f ? 0.004f : 0f)))]).Trim();
            var shaft = Shapes.Cylinder(0.056f, 0.15f, 14, 0.01f).Scale(1f, 1f, 1.1f).Move(ankle + new Vector3(0f, 0.04f, -0.01f));
            var collar = Shapes.Torus(0.056f, 0.01f, 16, 6).Scale(1f, 1f, 1.1f).Move(ankle + new Vector3(0f, 0.11f, -0.01f)).Accent();
            float[] eyelets = [0.035f, 0.055f, 0.075f, 0.095f];
            var laces = new Shape(eyelets.Select(along =>
                Shapes.Box(0.034f, 0.005f, 0.01f, 0.002f).Rotate(-28f, 0f, 0f).Move(ankle + new Vector3(0f, TopAt(along) + 0.002f, along)))).Trim();
            return plain ? new Shape(upper, sole, shaft, collar) : new Shape(upper, sole, shaft, collar, laces);
        }

        return [(Bone.FootL, Shoe(Bone.FootL)), (Bone.FootR, Shoe(Bone.FootR))];
    }

    /// <summary>The fireproof hood a driver wears under the helmet, open round the face and running down the neck into the collar.</summary>
    static Shape Hood()
    {
        var (centre, squash) = (new Vector3(0f, 0.08f, 0.02f), 1.15f);
        var face = Shapes.Sphere(0.0865f, 20).Scale(1f, squash, 1f).Move(centre).Clip(position =>
        {
            var p = (position - centre) / new Vector3(1f, squash, 1f);
            var (across, up) = (MathF.Atan2(p.X, p.Z) * Scalar.Rad2Deg, MathF.Asin(Math.Clamp(p.Y / MathF.Max(p.Length(), 1e-5f), -1f, 1f)) * Scalar.Rad2Deg);
            return OutsideRounded(across, up + 6f, 46f, 38f, 24f);
        });
        var neck = Shapes.Tube([new Vector3(0f, -0.1f, -0.038f), new Vector3(0f, -0.05f, -0.02f), new Vector3(0f, 0.005f, -0.004f)], 0.047f, 14, scale: t => 1f + 0.08f * t);
        return new(
            Shapes.Sphere(0.085f, 16).Scale(1f, squash, 1f).Move(centre).Paint(0x2A2C31),
            neck.Scale(1f, 1f, 0.92f).Paint(0x2A2C31),
            face.Paint(s_skin),
            Shapes.Sphere(0.014f, 10).Scale(0.75f, 1.3f, 1f).Move(0f, 0.086f, 0.104f).Paint(s_skin),
            Shapes.Sphere(0.009f, 8).Move(0.026f, 0.104f, 0.097f).MirrorX().Paint(0x1A1410),
            Shapes.Box(0.026f, 0.006f, 0.01f, 0.002f).Rotate(0f, 0f, 6f).Move(0.027f, 0.119f, 0.098f).MirrorX().Paint(0x3A2A20),
            Shapes.Box(0.03f, 0.006f, 0.01f, 0.002f).Move(0f, 0.055f, 0.099f).Paint(0x8A4E44));
    }

    // The shell is an egg round the head, a little longer than it is wide; openings are cut from it by their angles round
    // its centre, across from the nose and up from the brow line.
    static readonly Vector3 s_shellCentre = new(0f, 0.1f, -0.005f), s_shellRadii = new(0.14f, 0.152f, 0.166f);
    // Where goggles ride: round the face, level with the eyes.
    static readonly Vector3 s_goggleCentre = new(0f, 0.1f, 0.012f);
    const float ShellThickness = 0.012f;

    static (float Across, float Up) OnShell(Vector3 position)
    {
        var unit = (position - s_shellCentre) / s_shellRadii;
        var length = MathF.Max(unit.Length(), 1e-5f);
        return (MathF.Atan2(unit.X, unit.Z) * Scalar.Rad2Deg, MathF.Asin(Math.Clamp(unit.Y / length, -1f, 1f)) * Scalar.Rad2Deg);
    }

    /// <summary>How far outside a rounded rectangle a point lies, in the rectangle's own units; negative inside.</summary>
    static float OutsideRounded(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        var (qx, qy) = (MathF.Abs(x) - halfWidth + radius, MathF.Abs(y) - halfHeight + radius);
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// How far, in degrees, a point on the shell lies outside the helmet's front opening: the eye port of a closed helmet, or
    /// the whole face of an open one, from the brow down.
    /// </summary>
    static float OutsideOpening(string style, Vector3 position)
    {
        var (across, up) = OnShell(position);
        return style switch
        {
            "Open" => OutsideRounded(across, up + 34f, 60f, 56f, 16f),
            "Moto" => OutsideRounded(across, up - 3f, 62f, 19f, 12f),
            _ => OutsideRounded(across, up - 3f, 58f, 18f, 10f),
        };
    }

    /// <summary>The shell's lower edge, which climbs from the chin to the nape; an open helmet stops at the jaw.</summary>
    static float BelowEdge(string style, Vector3 position) => EdgeHeight(style, position.Z) - position.Y;

    static float EdgeHeight(string style, float z)
    {
        var back = Math.Clamp((s_shellCentre.Z + s_shellRadii.Z - z) / (2f * s_shellRadii.Z), 0f, 1f);
        return style == "Open" ? Scalar.Lerp(0.01f, 0.0f, back) : Scalar.Lerp(-0.05f, 0.008f, MathF.Pow(back, 1.5f));
    }

    // The shell draws in a little towards its lower edge, as a helmet does under the ears, and a closed helmet's chin pushes
    // forward and down from the egg into a bar; the motocross one juts furthest.
    static Vector3 ShapeChin(string style, Vector3 position)
    {
        var unit = (position - s_shellCentre) / s_shellRadii;
        var tuck = 1f - 0.1f * Scalar.SmoothRamp(-0.3f, -0.95f, unit.Y);
        position = s_shellCentre + new Vector3((position.X - s_shellCentre.X) * tuck, position.Y - s_shellCentre.Y, (position.Z - s_shellCentre.Z) * (unit.Z < 0f ? tuck : 1f));
        if (style == "Open")
            return position;
        var low = Scalar.SmoothRamp(-0.2f, -0.85f, unit.Y) * MathF.Max(unit.Z, 0f);
        return position + (style == "Moto" ? new Vector3(0f, -0.015f, 0.055f) : new Vector3(0f, -0.022f, 0.045f)) * low;
    }

    /// <summary>A point on the finished shell, so far round from the nose and up from the centre, in degrees.</summary>
    static Vector3 OnShellSurface(string style, float across, float up, float proud = 0f)
    {
        var (a, u) = (across * Scalar.Deg2Rad, up * Scalar.Deg2Rad);
        var direction = new Vector3(MathF.Sin(a) * MathF.Cos(u), MathF.Sin(u), MathF.Cos(a) * MathF.Cos(u));
        return ShapeChin(style, s_shellCentre + direction * (s_shellRadii + new Vector3(proud)));
    }

    /// <summary>The rubber bead along a closed helmet's lower edge, round from the chin to the nape and back.</summary>
    static Shape EdgeBead(string style)
    {
        var path = new List<Vector3>();
        for (var step = 0; step <= 36; step++)
        {
            var angle = step * 10f * Scalar.Deg2Rad;
            // Find the height at which the edge meets the egg round this bearing: the edge's height hangs on how far forward it is.
            var y = EdgeHeight(style, s_shellCentre.Z);
            Vector3 point = default;
            for (var pass = 0; pass < 4; pass++)
            {
                var level = Math.Clamp((y - s_shellCentre.Y) / s_shellRadii.Y, -1f, 1f);
                var ring = MathF.Sqrt(1f - level * level);
                point = s_shellCentre + new Vector3(MathF.Sin(angle) * ring * s_shellRadii.X, y - s_shellCentre.Y, MathF.Cos(angle) * ring * s_shellRadii.Z);
                y = EdgeHeight(style, point.Z);
            }

            path.Add(ShapeChin(style, point));
        }

        return Shapes.Tube(path, 0.01f, 8, caps: false).Trim();
    }

    static Shape HelmetShell(string style)
    {
        // Seen through the cab's glass the plain build's shell is a dozen pixels across: it goes round in ten sides.
        Shape Egg(float grow) => Shapes.Sphere(1f, Detail.IsCoarse ? 20 : 32).Scale(s_shellRadii.X + grow, s_shellRadii.Y + grow, s_shellRadii.Z + grow).Move(s_shellCentre);
        Shape Cut(Shape sheet) => sheet.Clip(position => -OutsideOpening(style, position)).Clip(position => BelowEdge(style, position));

        // The shell has a wall: the paint outside, a dark padded lining inside and a rubber edge round every opening. The plain
        // build, seen from outside the cab, is the paint alone: the head fills the helmet, and what shows of its lining is a rim.
        var shell = Detail.IsCoarse ? Cut(Egg(0f))
            : Cut(Egg(0f)).Thicken(ShellThickness).Edit(vertex => InsideShell(vertex.Position) ? vertex with { Slot = 2 } : vertex);
        var stripe = Cut(Egg(0.0015f).Clip(position => MathF.Abs(position.X) - 0.022f)).Accent();
        var parts = new List<Shape> { shell.Deform(position => ShapeChin(style, position)), stripe.Deform(position => ShapeChin(style, position)) };
        if (style != "Open")
            parts.Add(EdgeBead(style));
        if (style == "Full")
        {
            // The visor's pivots, a plate with a screw each side where the visor's arms end, and a vent across the chin bar.
            var pivot = OnShellSurface(style, 90f, 3f, 0.006f);
            parts.Add(new Shape(
                Shapes.Cylinder(0.024f, 0.006f, 16, 0.002f).AlongX().Move(pivot).Trim(),
                Shapes.Cylinder(0.007f, 0.004f, 10, 0.001f).AlongX().Move(pivot + new Vector3(0.004f, 0f, 0f)).Alloy()).MirrorX());
            // A brow along the top of the port, standing over the visor's upper edge.
            var brow = Enumerable.Range(0, 13).Select(step => OnShellSurface(style, Scalar.Lerp(-56f, 56f, step / 12f), 22.5f, 0.006f)).ToList();
            parts.Add(Shapes.Tube(brow, 0.007f, 8));
            // A spoiler across the back, a lip that sweeps up from the shell and ends in a sharp edge, thinning out to the sides.
            var spoiler = Enumerable.Range(0, 11).Select(step =>
            {
                var across = Scalar.Lerp(130f, 230f, step / 10f);
                var lift = 0.016f * MathF.Sin(MathF.PI * step / 10f) + 0.001f;
                return new[] { OnShellSurface(style, across, 4f, -0.002f), OnShellSurface(style, across, 5f, lift), OnShellSurface(style, across, 8f, lift * 0.6f), OnShellSurface(style, across, 14f, -0.002f) };
            }).ToList();
            parts.Add(Shapes.Loft(spoiler));
            var chin = OnShellSurface(style, 0f, -36f);
            var vent = new Shape(Enumerable.Range(0, 3).Select(slot =>
                Shapes.Box(0.05f - 0.008f * slot, 0.005f, 0.006f, 0.002f).Move(0f, 0.009f * (1 - slot), 0f)));
            parts.Add(vent.Rotate(40f, 0f, 0f).Move(chin).Trim());
        }
        else
        {
            // Goggles: a frame round the eyes on a strap round the back of the shell.
            parts.Add(Shapes.Lathe([(0.098f, -0.022f), (0.103f, -0.024f), (0.106f, 0f), (0.103f, 0.024f), (0.098f, 0.022f)], 20, degrees: 150f)
                .Rotate(0f, 75f - 180f, 0f).Move(s_goggleCentre).Trim());
            parts.Add(Shapes.Lathe([(1f, -0.013f), (1.025f, -0.014f), (1.025f, 0.014f), (1f, 0.013f)], 24, degrees: 232f)
                .Rotate(0f, 116f, 0f).Scale(s_shellRadii.X, 1f, s_shellRadii.Z).Move(s_shellCentre + new Vector3(0f, 0.008f, 0f)).Trim());
        }

        return new Shape(AttireAtlas.Helmet(new Shape([.. parts])));

        static bool InsideShell(Vector3 position)
        {
            var unit = (position - s_shellCentre) / s_shellRadii;
            return unit.Length() < 1f - 0.5f * ShellThickness / s_shellRadii.X;
        }
    }

    /// <summary>
    /// A closed helmet's visor: a sheet just proud of the shell, a little larger than the port it closes, with an arm back along
    /// each side to its pivot.
    /// </summary>
    static Shape Visor()
    {
        const float Grow = 0.005f;
        return Shapes.Sphere(1f, 48).Scale(s_shellRadii.X + Grow, s_shellRadii.Y + Grow, s_shellRadii.Z + Grow).Move(s_shellCentre)
            .Clip(position =>
            {
                var (across, up) = OnShell(position);
                return MathF.Min(OutsideOpening("Full", position) - 5f, OutsideRounded(across, up - 3f, 92f, 9f, 8f));
            })
            .Thicken(0.003f);
    }

    /// <summary>The goggles' lens, in front of the eyes inside the frame.</summary>
    static Shape GoggleLens() =>
        Shapes.Lathe([(0.104f, -0.017f), (0.107f, 0f), (0.104f, 0.017f)], 18, degrees: 130f).Rotate(0f, 65f - 180f, 0f).Move(s_goggleCentre);

    /// <summary>
    /// Makes what lies in the footwell, the legs and the shoes: in the plain build as coarsely as the parts under a truck's body, since
    /// from outside the cab they lie below the windows' sills and under the dash, in its shade, and show only through the windscreen.
    /// </summary>
    static T InFootwell<T>(Func<T> build) => Detail.IsCoarse ? Detail.Underneath(build) : build();

    /// <summary>Gives a skin or a mesh its plain build, which <paramref name="build"/> makes again with the modelling kit's coarse detail.</summary>
    static void WithPlainBuild(this Component piece, Func<Mesh> build)
    {
        var own = piece is SkinnedMeshRenderer skin ? skin.SharedMesh : ((MeshFilter)piece).SharedMesh;
        var plain = Detail.Coarse(build);
        piece.SceneObject.AddComponent<PlainBuild>(pieceBuild => (pieceBuild.Own, pieceBuild.Plain) = (own, plain));
    }

    static Material Cloth(string style) => Bake.Once($"Driver/Cloth/{style}", () => Materials.Paint(Color.Hex(0x35527E), fourColors: true, decals: true).With("_Glossiness", 0.25f).With("_Fabric", 1f));

    static Material Shell(string style) => Bake.Once($"Driver/Shell/{style}", () => Materials.Paint(Color.White, fourColors: true, decals: true).With("_Glossiness", 0.65f));

    static Material Trimmed(string style) => Bake.Once($"Driver/Trim/{style}", () => Materials.Paint(Color.Hex(0x7A4E2A), fourColors: true).With("_Glossiness", 0.35f).With("_Fabric", 0.6f));

    static SkinnedMeshRenderer Template(SceneObject root, string name, Transform[] bones)
    {
        var template = new SceneObject(name, root.Transform).AddComponent<SkinnedMeshRenderer>();
        (template.Bones, template.RootBone, template.Enabled) = (bones, bones[(int)Bone.Hips], false);
        return template;
    }

    static void Limb(IkLimb limb, Transform[] bones, Bone upper, Bone lower, Bone end, Quaternion offset) =>
        (limb.Upper, limb.Lower, limb.End, limb.EndOffset) = (bones[(int)upper], bones[(int)lower], bones[(int)end], offset);

    /// <summary>
    /// Standing by unless asked otherwise: seated at the wheel while driving, the T-pose for placing decals, and an idle with
    /// the arms hanging loose for the gloves.
    /// </summary>
    static AnimatorController Poses()
    {
        static AnimationClip Pose(bool standing, float shoulder, float armForward, float elbow)
        {
            var clip = new AnimationClip(0.1f, loop: true)
                .Set(Path(Bone.Hips), AnimatedProperty.Position, (0f, standing ? new Vector3(0f, 1.04f, 0.04f) : RestPosition(Bone.Hips)))
                .Set(Path(Bone.UpperArmL), AnimatedProperty.Rotation, (0f, new Vector3(armForward, 0f, -shoulder)))
                .Set(Path(Bone.UpperArmR), AnimatedProperty.Rotation, (0f, new Vector3(armForward, 0f, shoulder)))
                .Set(Path(Bone.ForearmL), AnimatedProperty.Rotation, (0f, new Vector3(elbow, 0f, 0f)))
                .Set(Path(Bone.ForearmR), AnimatedProperty.Rotation, (0f, new Vector3(elbow, 0f, 0f)));
            foreach (var (thigh, shin) in (ReadOnlySpan<(Bone, Bone)>)[(Bone.ThighL, Bone.ShinL), (Bone.ThighR, Bone.ShinR)])
            {
                clip.Set(Path(thigh), AnimatedProperty.Rotation, (0f, new Vector3(standing ? 90f : 0f, 0f, 0f)))
                    .Set(Path(shin), AnimatedProperty.Rotation, (0f, new Vector3(standing ? -90f : 0f, 0f, 0f)));
            }

            return clip;
        }

        return new(new AnimatorLayer
        {
            new AnimatorState("StandBy", Pose(standing: true, shoulder: 14f, armForward: -12f, elbow: -35f)),
            new AnimatorState("Seated", Pose(standing: false, shoulder: 8f, armForward: -50f, elbow: -40f)),
            new AnimatorState("TPose", Pose(standing: true, shoulder: 90f, armForward: 0f, elbow: 0f)),
            new AnimatorState("UncrossedIdle", Pose(standing: true, shoulder: 8f, armForward: 0f, elbow: -10f)),
            new AnimatorTransition(null, "Seated").When("Seated"),
            new AnimatorTransition(null, "TPose").When("TPose"),
            new AnimatorTransition(null, "UncrossedIdle").When("UncrossedIdle"),
            new AnimatorTransition("Seated", "StandBy").When("Seated", false),
            new AnimatorTransition("TPose", "StandBy").When("TPose", false),
            new AnimatorTransition("UncrossedIdle", "StandBy").When("UncrossedIdle", false),
        });
    }
}
