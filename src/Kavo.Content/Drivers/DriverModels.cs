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
        new SceneObject("Patches", root.Transform).AddComponent<SkinnedMeshRenderer>(renderer =>
        {
            renderer.SharedMesh = Skin("Driver/Suit/Patches", AttireAtlas.Spare(PatchParts()));
            renderer.SharedMaterials = [Bake.Once("Driver/Patches", () => Materials.VertexColored(gloss: 0.15f))];
            (renderer.Bones, renderer.RootBone) = (bones, bones[(int)Bone.Hips]);
        });
        var face = Models.Model("Face", Bake.Mesh("Driver/Face", Hood), Bake.Once("Driver/Hood", () => Materials.VertexColored(gloss: 0.15f)));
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
        // The visor curves round the front of the shell, from cheek to cheek.
        const float VisorDegrees = 150f;
        var visorShape = Shapes.Lathe([(0.147f, 0.045f), (0.154f, 0.07f), (0.157f, 0.1f), (0.154f, 0.13f), (0.146f, 0.15f)], 20, degrees: VisorDegrees)
            .Rotate(0f, VisorDegrees / 2f - 180f, 0f).Scale(1f, 1f, 1.1f).Move(0f, 0f, -0.005f);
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

    // The torso's outline from the hips up, round the middle; front to back it is narrower by the depth.
    static readonly (float Radius, float Height)[] s_body = [(0.001f, -0.05f), (0.13f, -0.045f), (0.155f, 0.01f), (0.148f, 0.12f), (0.165f, 0.24f), (0.185f, 0.34f), (0.19f, 0.4f), (0.17f, 0.45f), (0.11f, 0.48f), (0.05f, 0.49f), (0.001f, 0.495f)];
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

    // Colour 1 is the suit, 2 its panels and stripes, 3 the piping and cuffs, 4 the zip.
    static (Bone, Shape)[] SuitParts(string style)
    {
        var (racing, pro) = (style != "Overalls", style == "Pro");
        Vector3 At(Bone bone) => RestPosition(bone);
        Shape Limb(Bone from, Bone to, float radius, float end, int sides = 14) =>
            Shapes.Tube([At(from), Vector3.Lerp(At(from), At(to), 0.5f), At(to)], radius, sides, scale: t => 1f - (1f - end) * t);
        Shape Band(Bone at, float radius, float length) => Shapes.Cylinder(radius, length, 14).Move(At(at)).Trim();
        // A flat strip down the outside of a limb, as wide as given from front to back.
        Shape OnOutside(Bone from, Bone to, float radius, float width, float side)
        {
            var (start, end) = (At(from) + new Vector3(side * radius, 0f, 0f), At(to) + new Vector3(side * radius * 0.82f, 0f, 0f));
            var run = end - start;
            var pitch = MathF.Atan2(-run.Y, run.Z) * 180f / MathF.PI;
            return Shapes.Box(0.012f, width, run.Length(), 0.004f).Rotate(pitch, 0f, 0f).Move((start + end) / 2f).Accent();
        }

        var hips = At(Bone.Hips);
        var chest = At(Bone.Chest);
        var torso = Shapes.Lathe(s_body, 20).Scale(1f, 1f, TorsoDepth).Move(hips);
        var seat = Shapes.Sphere(0.15f, 16).Scale(0.95f, 0.42f, 0.7f).Move(hips + new Vector3(0f, 0.01f, 0f));
        var collar = Shapes.Cone(0.068f, 0.062f, 0.06f, 16).Move(chest + new Vector3(0f, 0.15f, -0.005f)).Trim();
        var zip = Shapes.Tube([.. new[] { 0.11f, 0.2f, 0.28f, 0.34f, 0.4f, 0.45f }.Select(height => OnFront(0f, height, 0.004f))], 0.008f, 6).Alloy();

        // A racing suit has a yoke over the shoulders, edged in piping; coveralls have a breast pocket and a plain back.
        var yoke = racing
            ? Shapes.Lathe([(0.188f, 0.335f), (0.194f, 0.4f), (0.174f, 0.452f), (0.114f, 0.483f), (0.052f, 0.494f), (0.001f, 0.5f)], 20).Scale(1f, 1f, TorsoDepth).Move(hips).Accent()
            : Shapes.Box(0.09f, 0.1f, 0.012f, 0.008f, 2).Rotate(-8f, 0f, 0f).Move(OnFront(-0.085f, 0.33f, 0.004f)).Accent();
        var piping = racing
            ? Shapes.Torus(0.189f, 0.005f, 24, 6).Scale(1f, 1f, TorsoDepth).Move(hips + new Vector3(0f, 0.335f, 0f)).Trim()
            : Shapes.Box(0.094f, 0.014f, 0.014f).Rotate(-8f, 0f, 0f).Move(OnFront(-0.085f, 0.385f, 0.008f)).Trim();

        // Side panels from the armpit to the hip, and stripes down the outside of the arms and legs.
        const float PanelDegrees = 50f;
        var panel = Shapes.Lathe([(0.158f, 0.015f), (0.152f, 0.12f), (0.169f, 0.24f), (0.189f, 0.335f)], 6, degrees: PanelDegrees);
        var panels = new Shape(panel.Copy().Rotate(0f, PanelDegrees / 2f - 90f, 0f), panel.Rotate(0f, PanelDegrees / 2f + 90f, 0f))
            .Scale(1f, 1f, TorsoDepth).Move(hips).Accent();
        var armStripeL = OnOutside(Bone.UpperArmL, Bone.ForearmL, 0.058f, 0.03f, -1f);
        var armStripeR = OnOutside(Bone.UpperArmR, Bone.ForearmR, 0.058f, 0.03f, 1f);
        var foreStripeL = OnOutside(Bone.ForearmL, Bone.HandL, 0.048f, 0.026f, -1f);
        var foreStripeR = OnOutside(Bone.ForearmR, Bone.HandR, 0.048f, 0.026f, 1f);

        Shape Shoulder(Bone bone) => Shapes.Sphere(0.062f, 14).Move(At(bone));
        Shape Hip(Bone bone) => Shapes.Sphere(0.09f, 14).Move(At(bone));
        Shape Epaulette(float side) => Shapes.Box(0.085f, 0.014f, 0.05f, 0.006f, 2).Rotate(0f, 0f, side * 18f).Move(At(side < 0f ? Bone.UpperArmL : Bone.UpperArmR) + new Vector3(-side * 0.035f, 0.058f, 0f)).Trim();
        Shape Knee(Bone shin) => pro
            ? Shapes.Sphere(0.07f, 14).Scale(1f, 1f, 0.8f).Move(At(shin) + new Vector3(0f, 0.005f, 0.012f)).Accent()
            : Shapes.Sphere(0.066f, 14).Move(At(shin));
        var elbowL = Shapes.Sphere(0.05f, 12).Move(At(Bone.ForearmL));
        var elbowR = Shapes.Sphere(0.05f, 12).Move(At(Bone.ForearmR));
        var wristL = Band(Bone.HandL, 0.042f, 0.03f).Move(0f, 0.02f, 0f);
        var wristR = Band(Bone.HandR, 0.042f, 0.03f).Move(0f, 0.02f, 0f);
        var ankleL = Band(Bone.FootL, 0.054f, 0.03f).Move(0f, 0.1f, 0f);
        var ankleR = Band(Bone.FootR, 0.054f, 0.03f).Move(0f, 0.1f, 0f);

        var parts = new List<(Bone, Shape)>
        {
            (Bone.Spine, torso), (Bone.Hips, seat), (Bone.Spine, zip), (Bone.Spine, yoke), (Bone.Spine, piping), (Bone.Neck, collar),
            (Bone.UpperArmL, Limb(Bone.UpperArmL, Bone.ForearmL, 0.058f, 0.85f)), (Bone.UpperArmL, Shoulder(Bone.UpperArmL)),
            (Bone.UpperArmR, Limb(Bone.UpperArmR, Bone.ForearmR, 0.058f, 0.85f)), (Bone.UpperArmR, Shoulder(Bone.UpperArmR)),
            (Bone.ForearmL, Limb(Bone.ForearmL, Bone.HandL, 0.049f, 0.8f)), (Bone.ForearmL, elbowL), (Bone.ForearmL, wristL),
            (Bone.ForearmR, Limb(Bone.ForearmR, Bone.HandR, 0.049f, 0.8f)), (Bone.ForearmR, elbowR), (Bone.ForearmR, wristR),
            (Bone.ThighL, Limb(Bone.ThighL, Bone.ShinL, 0.088f, 0.76f)), (Bone.ThighL, Hip(Bone.ThighL)),
            (Bone.ThighR, Limb(Bone.ThighR, Bone.ShinR, 0.088f, 0.76f)), (Bone.ThighR, Hip(Bone.ThighR)),
            (Bone.ShinL, Limb(Bone.ShinL, Bone.FootL, 0.064f, 0.8f)), (Bone.ShinL, Knee(Bone.ShinL)), (Bone.ShinL, ankleL),
            (Bone.ShinR, Limb(Bone.ShinR, Bone.FootR, 0.064f, 0.8f)), (Bone.ShinR, Knee(Bone.ShinR)), (Bone.ShinR, ankleR),
        };
        parts.Add((Bone.ThighL, OnOutside(Bone.ThighL, Bone.ShinL, 0.085f, 0.035f, -1f)));
        parts.Add((Bone.ThighR, OnOutside(Bone.ThighR, Bone.ShinR, 0.085f, 0.035f, 1f)));
        parts.Add((Bone.ShinL, OnOutside(Bone.ShinL, Bone.FootL, 0.066f, 0.03f, -1f)));
        parts.Add((Bone.ShinR, OnOutside(Bone.ShinR, Bone.FootR, 0.066f, 0.03f, 1f)));
        if (racing)
        {
            parts.AddRange([(Bone.Spine, panels), (Bone.UpperArmL, armStripeL), (Bone.UpperArmR, armStripeR), (Bone.ForearmL, foreStripeL), (Bone.ForearmR, foreStripeR)]);
        }
        if (pro)
            parts.AddRange([(Bone.UpperArmL, Epaulette(-1f)), (Bone.UpperArmR, Epaulette(1f))]);
        return [.. parts];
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
            // A boot laced up over the ankle: a rounded toe cap, a shaft with a padded collar and a thick sole with a heel.
            var upper = Shapes.Box(0.098f, 0.09f, 0.2f, 0.04f, 3).Move(ankle + new Vector3(0f, -0.025f, 0.045f));
            var toe = Shapes.Sphere(0.052f, 14).Scale(0.95f, 0.75f, 1f).Move(ankle + new Vector3(0f, -0.04f, 0.14f)).Accent();
            var shaft = Shapes.Cylinder(0.058f, 0.13f, 14, 0.01f).Scale(1f, 1f, 1.1f).Move(ankle + new Vector3(0f, 0.035f, -0.005f));
            var collar = Shapes.Torus(0.057f, 0.011f, 16, 6).Scale(1f, 1f, 1.1f).Move(ankle + new Vector3(0f, 0.1f, -0.005f)).Accent();
            var laces = Shapes.Box(0.03f, 0.014f, 0.012f, 0.003f).Row(4, new Vector3(0f, 0.028f, -0.012f)).Rotate(-30f, 0f, 0f).Move(ankle + new Vector3(0f, -0.01f, 0.1f)).Trim();
            var sole = Shapes.Box(0.106f, 0.024f, 0.25f, 0.01f, 2).Move(ankle + new Vector3(0f, -0.076f, 0.055f)).Trim();
            var heel = Shapes.Box(0.096f, 0.02f, 0.07f, 0.006f).Move(ankle + new Vector3(0f, -0.094f, -0.03f)).Trim();
            return new Shape(upper, toe, shaft, collar, laces, sole, heel);
        }

        return [(Bone.FootL, Shoe(Bone.FootL)), (Bone.FootR, Shoe(Bone.FootR))];
    }

    /// <summary>The fireproof hood a driver wears under the helmet, open round the eyes.</summary>
    static Shape Hood() => new(
        Shapes.Sphere(0.085f, 14).Scale(1f, 1.15f, 1f).Move(0f, 0.08f, 0.02f).Paint(0x2A2C31),
        Shapes.Box(0.1f, 0.034f, 0.03f, 0.012f, 2).Move(0f, 0.105f, 0.093f).Paint(s_skin),
        Shapes.Sphere(0.008f, 8).Move(0.022f, 0.106f, 0.109f).MirrorX().Paint(0x1A1410));

    static Shape HelmetShell(string style)
    {
        var shell = Shapes.Sphere(0.15f, 24).Scale(1f, 1.02f, 1.1f).Move(0f, 0.1f, -0.005f);
        var rim = Shapes.Torus(0.13f, 0.018f, 24, 8).Rotate(-20f, 0f, 0f).Move(0f, 0.04f, 0f).Trim();
        var chin = style == "Open"
            ? Shapes.Cylinder(0.045f, 0.025f, 16).AlongX().Move(0.145f, 0.06f, 0f).MirrorX().Trim()
            : ChinBar();
        var stripe = Shapes.Sphere(0.152f, 24).Scale(0.3f, 1.02f, 1.1f).Move(0f, 0.1f, -0.005f).Accent();
        return new Shape(shell, rim, chin, stripe);
    }

    // The guard round the jaw, closed at the bottom, with a row of vents under the visor.
    static Shape ChinBar()
    {
        const float Degrees = 170f;
        var bar = Shapes.Lathe([(0.05f, -0.045f), (0.12f, -0.04f), (0.15f, -0.015f), (0.156f, 0.02f), (0.15f, 0.045f), (0.13f, 0.05f)], 20, degrees: Degrees)
            .Rotate(0f, Degrees / 2f - 180f, 0f).Scale(1f, 1f, 1.1f);
        var vents = Shapes.Box(0.014f, 0.022f, 0.012f, 0.004f).Row(3, new Vector3(0.022f, 0f, 0f)).Move(-0.022f, 0.01f, 0.168f).Alloy();
        return new Shape(bar, vents);
    }

    static Material Cloth(string style) => Bake.Once($"Driver/Cloth/{style}", () => Materials.Paint(Color.Hex(0x35527E), fourColors: true, decals: true).With("_Glossiness", 0.25f).With("_Fabric", 1f));

    static Material Shell(string style) => Bake.Once($"Driver/Shell/{style}", () => Materials.Paint(Color.White, fourColors: true, decals: true).With("_Glossiness", 0.9f));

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
