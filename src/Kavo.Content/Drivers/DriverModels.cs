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
        });
        var face = Models.Model("Face", Bake.Mesh("Driver/Face", () => Shapes.Sphere(0.085f, 14).Scale(1f, 1.15f, 1f).Move(0f, 0.08f, 0.02f)), Bake.Once("Driver/Skin", () => Materials.Lit(s_skin, gloss: 0.3f)));
        face.Transform.SetParent(bones[(int)Bone.Head], worldPositionStays: false);

        var rig = root.AddComponent<IkRig>();
        (rig.Hips, rig.Head) = (bones[(int)Bone.Hips], bones[(int)Bone.Head]);
        Limb(rig.LeftHand, bones, Bone.UpperArmL, Bone.ForearmL, Bone.HandL, Quaternion.Euler(0f, 0f, 90f));
        Limb(rig.RightHand, bones, Bone.UpperArmR, Bone.ForearmR, Bone.HandR, Quaternion.Euler(0f, 0f, 90f));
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

    public static SceneObject Helmet(string style)
    {
        var root = new SceneObject($"{style} Helmet");
        var paint = Shell(style);
        root.Add(Models.Model("Shell", Bake.Mesh($"Driver/Helmet/{style}", () => AttireAtlas.Helmet(HelmetShell(style))), paint));
        var visorShape = Shapes.Box(0.2f, 0.08f, 0.04f, 0.018f, 2).Move(0f, 0.1f, 0.14f);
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
                Option("Smoke Visor", visorShape.Copy(), Bake.Once("Driver/Visor/Smoke", () => Materials.Lit(Color.Hex(0x15181C), gloss: 0.95f)), true),
                Option("Gold Visor", visorShape.Copy(), Bake.Once("Driver/Visor/Gold", () => Materials.Metal(Color.Hex(0xD8A838), gloss: 0.95f)), false),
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

    public static SceneObject Shoes(string style, int suitId) => Worn<ShoeEntity>($"{style} Shoes", $"Driver/Shoes/{style}", ShoeParts, Trimmed(style));

    static SceneObject Worn<T>(string name, string key, Func<(Bone, Shape)[]> parts, Material material) where T : SkinnedMeshPartEntity
    {
        var root = new SceneObject(name);
        var mesh = Skin(key, AttireAtlas.Spare(parts()));
        new SceneObject("Skin", root.Transform).AddComponent<SkinnedMeshRenderer>(renderer => (renderer.SharedMesh, renderer.SharedMaterials) = (mesh, [material]));
        var preview = Models.Model("Preview", mesh, material);
        root.Add(preview);
        return root.With<T>(entity => entity.uiRenderer = preview.GetComponent<MeshRenderer>());
    }

    static (Bone, Shape)[] SuitParts(string style)
    {
        var stripe = style != "Overalls";
        Vector3 At(Bone bone) => RestPosition(bone);
        Shape Limb(Bone from, Bone to, float radius, float end) =>
            Shapes.Tube([At(from), Vector3.Lerp(At(from), At(to), 0.5f), At(to)], radius, 12, scale: t => 1f - (1f - end) * t);
        var hips = At(Bone.Hips);
        var chest = At(Bone.Chest);
        var torso = Shapes.Lathe([(0.001f, -0.02f), (0.15f, 0f), (0.16f, 0.12f), (0.17f, 0.26f), (0.18f, 0.36f), (0.14f, 0.42f), (0.06f, 0.46f), (0.001f, 0.47f)], 16).Scale(1f, 1f, 0.72f).Move(hips);
        var pelvis = Shapes.Box(0.32f, 0.14f, 0.24f, 0.06f, 3).Move(hips + new Vector3(0f, -0.02f, 0.02f));
        var collar = Shapes.Cylinder(0.07f, 0.06f, 14).Move(chest + new Vector3(0f, 0.17f, 0f)).Trim();
        var zip = Shapes.Box(0.02f, 0.36f, 0.01f).Move(hips + new Vector3(0f, 0.26f, 0.125f)).Alloy();
        var belt = Shapes.Box(0.33f, 0.05f, 0.25f, 0.02f).Move(hips + new Vector3(0f, 0.07f, 0.02f)).Trim();
        var stripes = stripe
            ? Shapes.Box(0.035f, 0.4f, 0.03f).Move(hips + new Vector3(0.13f, 0.24f, 0.1f)).MirrorX().Accent()
            : Shapes.Box(0.1f, 0.08f, 0.02f, 0.008f).Move(hips + new Vector3(0f, 0.32f, 0.125f)).Accent();
        var shoulderL = Shapes.Sphere(0.065f, 12).Move(At(Bone.UpperArmL));
        var shoulderR = Shapes.Sphere(0.065f, 12).Move(At(Bone.UpperArmR));
        var kneeL = Shapes.Sphere(0.065f, 12).Move(At(Bone.ShinL));
        var kneeR = Shapes.Sphere(0.065f, 12).Move(At(Bone.ShinR));
        var elbowL = Shapes.Sphere(0.048f, 10).Move(At(Bone.ForearmL));
        var elbowR = Shapes.Sphere(0.048f, 10).Move(At(Bone.ForearmR));
        var armStripe = stripe ? 1 : 0;
        return
        [
            (Bone.Hips, pelvis), (Bone.Hips, belt), (Bone.Spine, torso), (Bone.Spine, zip), (Bone.Spine, stripes), (Bone.Neck, collar),
            (Bone.UpperArmL, Limb(Bone.UpperArmL, Bone.ForearmL, 0.058f, 0.85f).InSlot(armStripe)), (Bone.UpperArmL, shoulderL),
            (Bone.UpperArmR, Limb(Bone.UpperArmR, Bone.ForearmR, 0.058f, 0.85f).InSlot(armStripe)), (Bone.UpperArmR, shoulderR),
            (Bone.ForearmL, Limb(Bone.ForearmL, Bone.HandL, 0.048f, 0.8f)), (Bone.ForearmL, elbowL),
            (Bone.ForearmR, Limb(Bone.ForearmR, Bone.HandR, 0.048f, 0.8f)), (Bone.ForearmR, elbowR),
            (Bone.ThighL, Limb(Bone.ThighL, Bone.ShinL, 0.085f, 0.78f)), (Bone.ThighR, Limb(Bone.ThighR, Bone.ShinR, 0.085f, 0.78f)),
            (Bone.ShinL, Limb(Bone.ShinL, Bone.FootL, 0.062f, 0.78f)), (Bone.ShinL, kneeL),
            (Bone.ShinR, Limb(Bone.ShinR, Bone.FootR, 0.062f, 0.78f)), (Bone.ShinR, kneeR),
        ];
    }

    static (Bone, Shape)[] GloveParts()
    {
        Shape Hand(Bone hand, float side)
        {
            var wrist = RestPosition(hand);
            var palm = Shapes.Box(0.035f, 0.09f, 0.08f, 0.016f, 2).Move(wrist + new Vector3(0f, -0.055f, 0f));
            var fingers = Shapes.Box(0.03f, 0.06f, 0.075f, 0.013f, 2).Move(wrist + new Vector3(side * 0.008f, -0.12f, 0.005f)).Rotate(0f, 0f, 0f);
            var thumb = Shapes.Rod(wrist + new Vector3(side * 0.01f, -0.04f, 0.04f), wrist + new Vector3(side * 0.02f, -0.085f, 0.065f), 0.012f, 8);
            var cuff = Shapes.Cylinder(0.05f, 0.05f, 14).Move(wrist + new Vector3(0f, -0.01f, 0f)).Accent();
            return new Shape(palm, fingers, thumb, cuff);
        }

        return [(Bone.HandL, Hand(Bone.HandL, -1f)), (Bone.HandR, Hand(Bone.HandR, 1f))];
    }

    static (Bone, Shape)[] ShoeParts()
    {
        Shape Shoe(Bone foot)
        {
            var ankle = RestPosition(foot);
            var upper = Shapes.Box(0.1f, 0.1f, 0.24f, 0.04f, 3).Move(ankle + new Vector3(0f, -0.02f, 0.06f));
            var cuff = Shapes.Cylinder(0.06f, 0.08f, 14).Move(ankle + new Vector3(0f, 0.02f, 0f)).Accent();
            var sole = Shapes.Box(0.108f, 0.025f, 0.26f, 0.01f).Move(ankle + new Vector3(0f, -0.075f, 0.065f)).Trim();
            return new Shape(upper, cuff, sole);
        }

        return [(Bone.FootL, Shoe(Bone.FootL)), (Bone.FootR, Shoe(Bone.FootR))];
    }

    static Shape HelmetShell(string style)
    {
        var shell = Shapes.Sphere(0.15f, 24).Scale(1f, 1.02f, 1.1f).Move(0f, 0.1f, -0.005f);
        var rim = Shapes.Torus(0.13f, 0.018f, 24, 8).Rotate(-20f, 0f, 0f).Move(0f, 0.04f, 0f).Trim();
        var chin = style == "Open"
            ? Shapes.Cylinder(0.045f, 0.025f, 16).AlongX().Move(0.145f, 0.06f, 0f).MirrorX().Trim()
            : Shapes.Box(0.24f, 0.07f, 0.09f, 0.03f, 3).Move(0f, 0.01f, 0.12f).Add(Shapes.Box(0.08f, 0.02f, 0.02f).Move(0f, 0f, 0.17f).Alloy());
        var stripe = Shapes.Sphere(0.152f, 24).Scale(0.22f, 1.02f, 1.1f).Move(0f, 0.1f, -0.005f).Accent();
        return new Shape(shell, rim, chin, stripe);
    }

    static Material Cloth(string style) => Bake.Once($"Driver/Cloth/{style}", () => Materials.Paint(Color.Hex(0x35527E), fourColors: true, decals: true).With("_Glossiness", 0.25f));

    static Material Shell(string style) => Bake.Once($"Driver/Shell/{style}", () => Materials.Paint(Color.White, fourColors: true, decals: true).With("_Glossiness", 0.9f));

    static Material Trimmed(string style) => Bake.Once($"Driver/Trim/{style}", () => Materials.Paint(Color.Hex(0x7A4E2A), fourColors: true).With("_Glossiness", 0.35f));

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
