using Kavo.Content.Effects;
using Kavo.Content.Modelling;
using Kavo.Content.Sounds;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Inspector;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The yard's fireworks. Each prop holds one effect of every kind and shows the one its catalogue entry starts with: a
/// fountain cone that spits sparks, a rocket that climbs and bursts, a roman candle that fires its balls one after another,
/// and a cake that fires a barrage of shells. Every effect has a main part, a trail and sparks, sounds as its stars are born
/// and die, and a box round the prop that a truck sets off by driving into it; set to a timer, one goes off every ten seconds.
/// </summary>
sealed class FireworkProps : IContentPack
{
    public const string LaunchKey = "Audio/Fireworks/Launch", FountainKey = "Audio/Fireworks/Fountain";
    public const string BurstKey = "Audio/Fireworks/Burst", ThumpKey = "Audio/Fireworks/Thump", CrackleKey = "Audio/Fireworks/Crackle";

    static readonly (string Key, Func<Wave> Make)[] s_sounds =
    [
        (LaunchKey, FireworkSounds.Launch), (FountainKey, FireworkSounds.Fountain), (BurstKey, () => FireworkSounds.Burst(3)),
        (ThumpKey, () => FireworkSounds.Thump(2)), (CrackleKey, () => FireworkSounds.Crackle(5)),
    ];

    /// <summary>A kind of firework: its key, the name of its kind, and the colours it starts in.</summary>
    sealed record Kind(string Key, string NameKey, Color Main, Color Trail, Color Sparks, Func<SceneObject> Effect);

    static readonly Kind[] s_kinds =
    [
        new("cone", "firework_cone", Color.Hex(0xFFC23A), Color.Hex(0xB0A89A), Color.Hex(0xFFF4D0), Fountain),
        new("rocket", "firework_rocket", Color.Hex(0xFFE0A0), Color.Hex(0xFFA030), Color.Hex(0xFF3028), Rocket),
        new("candle", "firework_candle", Color.Hex(0x40FF70), Color.Hex(0xFFC070), Color.Hex(0x60C8FF), Candle),
        new("cake", "firework_cake", Color.Hex(0xFFF0C0), Color.Hex(0xFFC060), Color.Hex(0xC050FF), Cake),
    ];

    public void Register(AssetRegistry assets)
    {
        foreach (var (key, make) in s_sounds)
            assets.Keyed(key, () => Clip(key, make)).PreparedBy(() => Clip(key, make));
    }

    static AudioClip Clip(string key, Func<Wave> make) =>
        Bake.Once(key, () => new AudioClip(key, Bake.Values($"sound/{key}", () => make().Samples), sampleRate: Wave.Rate));

    /// <summary>The firework of one kind on its prop: the trigger box, all four effects, and the fuse that lights it in the yard.</summary>
    public static SceneObject Build(string id, string kindKey, SceneObject root, float height)
    {
        var kind = Array.Find(s_kinds, entry => entry.Key == kindKey)!;
        var mouth = new SceneObject("Fireworks", root.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var trigger = new SceneObject("Trigger Box", root.Transform) { Layer = Layers.Firework };
        trigger.AddComponent<BoxCollider>(box => (box.IsTrigger, box.Center, box.Size) = (true, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)));

        var effects = new SceneObject("Firework Kinds", root.Transform);
        effects.SetActive(false);
        var options = new ObjectPropertyOptions();
        foreach (var each in s_kinds)
        {
            var effect = each.Effect();
            effect.Name = each.Key;
            effect.Transform.SetParent(effects.Transform, worldPositionStays: false);
            var children = Enumerable.Range(0, effect.Transform.ChildCount).Select(i => effect.Transform.GetChild(i).SceneObject)
                .Where(child => child.GetComponent<ParticleSystem>() != null).ToArray();
            options.Add(each.Key, each.NameKey, null, hidden: false, new ObjectPropertyOption { baseComponent = effect, Children = children });
        }

        root.AddComponent<FireworkData>(data =>
        {
            (data.fireworkType, data.entityObject, data.fireworkContainer) = (options, trigger, mouth);
            (data.m_fireworkObjectKey, data.m_fireworkTriggerKey) = (kind.Key, nameof(FireworkTriggerConditions.Vicinity));
            (data.baseColour, data.trailColour, data.otherColour) = (kind.Main, kind.Trail, kind.Sparks);
        });
        root.AddComponent<FireworkFuse>();
        return root;
    }

    // The effects. Each is a main system with its trail and its sparks as children, in that order; none loops, so that a firing ends.

    static ParticleSystem System(string name, Transform? parent, Material material, Gradient colours, float stretch = 0f)
    {
        var obj = new SceneObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        (system.Loop, system.PlayOnAwake, system.EmissionRate) = (false, false, 0f);
        // Stars burn a little brighter than white paper, so that they glow; more would clip their colour to white in daylight.
        system.StartColor = material == Smoke() ? Color.White : new Color(1.25f, 1.25f, 1.25f, 1f);
        system.ColorOverLifetime = colours;
        system.Renderer.SharedMaterial = material;
        system.Renderer.Stretch = stretch;
        return system;
    }

    /// <summary>
    /// Points of light that keep their colour: only their very middle burns white, and they hide most of the sky behind them, so
    /// that a gold or a green still reads as one against the afternoon's bright sky and dirt.
    /// </summary>
    static Material Sparks() => Bake.Once("Fireworks/Sparks", () =>
    {
        var sparks = ParticleMaterials.Sparks();
        sparks.SetFloat("_Heat", 0.12f);
        sparks.SetFloat("_Cover", 0.9f);
        return sparks;
    });

    static Material Smoke() => Bake.Once("Fireworks/Smoke", ParticleMaterials.Smoke);

    /// <summary>
    /// A white flash at birth that settles into the colour and fades out: the firework's colour goes on the last two colour keys,
    /// so the flash stays white whatever colour the player picks.
    /// </summary>
    static Gradient Star(float fadeFrom = 0.7f)
    {
        var star = new Gradient();
        star.SetKeys([new(Color.White, 0f), new(Color.White, 0.12f), new(Color.White, 1f)], [new(1f, 0f), new(1f, fadeFrom), new(0f, 1f)]);
        return star;
    }

    static Gradient Puff() => new((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0f)));

    static void Sound(ParticleSystem system, bool perParticle, string birthKey, string? deathKey)
    {
        var source = new SceneObject("Sound", system.Transform).AddComponent<AudioSource>(audio =>
            (audio.Output, audio.SpatialBlend, audio.MinDistance, audio.MaxDistance) = (SoundPack.Output("SFX"), 1f, 12f, 400f));
        system.SceneObject.AddComponent<FireworksParticleSoundSystem>(sound =>
        {
            (sound.shouldPlayPerParticle, sound.m_audioSource) = (perParticle, source);
            sound.m_birthSound = KeyedAssets.Get<AudioClip>(birthKey);
            sound.m_deathSound = deathKey != null ? KeyedAssets.Get<AudioClip>(deathKey) : null;
        });
    }

    /// <summary>A cone that spits a fountain of gold for four seconds, with smoke at its foot and glitter where its sparks die.</summary>
    static SceneObject Fountain()
    {
        var main = System("Fountain", null, Sparks(), Star(0.75f), stretch: 0.05f);
        (main.Duration, main.EmissionRate, main.MaxParticles, main.Shape) = (4f, 240f, 900, ParticleShape.Cone(14f, 0.03f));
        (main.StartLifetime, main.StartSpeed, main.StartSize, main.Gravity, main.Drag) = ((1.1f, 1.7f), (8f, 11f), (0.14f, 0.22f), 1f, 0.25f);
        main.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);

        var smoke = System("Smoke", main.Transform, Smoke(), Puff());
        (smoke.Duration, smoke.EmissionRate, smoke.MaxParticles, smoke.Shape) = (4f, 10f, 60, ParticleShape.Cone(25f, 0.1f));
        (smoke.StartLifetime, smoke.StartSpeed, smoke.StartSize, smoke.Gravity, smoke.SizeScale) = ((1.6f, 2.4f), (0.5f, 1.2f), (0.4f, 0.7f), -0.05f, (1f, 2.5f));

        var glitter = System("Glitter", main.Transform, Sparks(), Star(0.5f));
        glitter.Bursts = [new ParticleBurst(2)];
        (glitter.MaxParticles, glitter.Shape, glitter.StartLifetime, glitter.StartSpeed, glitter.StartSize, glitter.Gravity) =
            (700, ParticleShape.Sphere(0.02f), (0.25f, 0.45f), (0.6f, 1.6f), (0.08f, 0.12f), 0.4f);
        main.SubEmitters = [new SubEmitter(SubEmitterTrigger.Death, glitter)];
        Sound(main, perParticle: false, FountainKey, null);
        return main.SceneObject;
    }

    /// <summary>One rocket that climbs on a sparking trail and bursts into a sphere of stars that crackle as they go out.</summary>
    static SceneObject Rocket()
    {
        var main = Shell("Rocket", count: 1, spread: 3f, speed: (17f, 18f), lifetime: (1.3f, 1.35f), times: [0f]);
        var trail = Trail(main);
        var burst = Burst(main, "Burst", 220, (12f, 14f), (1.8f, 2.4f));
        var crackle = System("Crackle", main.Transform, Sparks(), Star(0.3f));
        crackle.Bursts = [new ParticleBurst(1)];
        (crackle.MaxParticles, crackle.Shape, crackle.StartLifetime, crackle.StartSpeed, crackle.StartSize, crackle.Gravity) =
            (400, ParticleShape.Sphere(0.05f), (0.15f, 0.3f), (0.3f, 1f), (0.12f, 0.2f), 0.2f);
        burst.SubEmitters = [new SubEmitter(SubEmitterTrigger.Death, crackle)];
        main.SubEmitters = [new SubEmitter(SubEmitterTrigger.Trail, trail), new SubEmitter(SubEmitterTrigger.Death, burst)];
        Sound(main, perParticle: true, LaunchKey, BurstKey);
        return main.SceneObject;
    }

    /// <summary>A tall tube that fires seven balls, half a second apart, each popping into a little shower.</summary>
    static SceneObject Candle()
    {
        var main = Shell("Candle", count: 1, spread: 5f, speed: (16f, 18f), lifetime: (1.2f, 1.4f), times: [0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f], size: 0.32f);
        var trail = Trail(main);
        var burst = Burst(main, "Shower", 50, (4f, 6f), (0.7f, 1f));
        main.SubEmitters = [new SubEmitter(SubEmitterTrigger.Trail, trail), new SubEmitter(SubEmitterTrigger.Death, burst)];
        Sound(main, perParticle: true, ThumpKey, CrackleKey);
        return main.SceneObject;
    }

    /// <summary>A box of tubes that fires a barrage of twelve shells in a fan, each bursting into a peony.</summary>
    static SceneObject Cake()
    {
        var main = Shell("Cake", count: 1, spread: 22f, speed: (17f, 20f), lifetime: (1.1f, 1.35f), times: [.. Enumerable.Range(0, 12).Select(i => i * 0.28f)]);
        var trail = Trail(main);
        var burst = Burst(main, "Peony", 110, (8f, 10f), (1.3f, 1.8f));
        var glitter = System("Glitter", main.Transform, Sparks(), Star(0.4f));
        glitter.Bursts = [new ParticleBurst(1)];
        (glitter.MaxParticles, glitter.Shape, glitter.StartLifetime, glitter.StartSpeed, glitter.StartSize, glitter.Gravity) =
            (500, ParticleShape.Sphere(0.02f), (0.2f, 0.4f), (0.2f, 0.8f), (0.08f, 0.14f), 0.3f);
        burst.SubEmitters = [new SubEmitter(SubEmitterTrigger.Death, glitter)];
        main.SubEmitters = [new SubEmitter(SubEmitterTrigger.Trail, trail), new SubEmitter(SubEmitterTrigger.Death, burst)];
        Sound(main, perParticle: true, ThumpKey, BurstKey);
        return main.SceneObject;
    }

    static ParticleSystem Shell(string name, int count, float spread, ParticleRange speed, ParticleRange lifetime, float[] times, float size = 0.22f)
    {
        var main = System(name, null, Sparks(), new Gradient((0f, Color.White), (0.5f, Color.White), (1f, Color.White)));
        main.Bursts = [.. times.Select(time => new ParticleBurst(count, time))];
        (main.Duration, main.MaxParticles, main.Shape) = (times.Max() + 0.05f, 24, ParticleShape.Cone(spread, 0.02f));
        (main.StartLifetime, main.StartSpeed, main.StartSize, main.Gravity) = (lifetime, speed, size, 1f);
        main.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        return main;
    }

    static ParticleSystem Trail(ParticleSystem main)
    {
        var trail = System("Trail", main.Transform, Sparks(), Star(0.2f), stretch: 0.02f);
        (trail.EmissionRate, trail.MaxParticles, trail.Shape) = (90f, 400, ParticleShape.Sphere(0.02f));
        (trail.StartLifetime, trail.StartSpeed, trail.StartSize, trail.Gravity, trail.Drag) = ((0.3f, 0.6f), (0.2f, 0.8f), (0.08f, 0.14f), 0.5f, 1f);
        return trail;
    }

    static ParticleSystem Burst(ParticleSystem main, string name, int count, ParticleRange speed, ParticleRange lifetime)
    {
        var burst = System(name, main.Transform, Sparks(), Star(0.7f), stretch: 0.025f);
        burst.Bursts = [new ParticleBurst(count)];
        (burst.MaxParticles, burst.Shape) = (count * 3, ParticleShape.Sphere(0.2f));
        (burst.StartLifetime, burst.StartSpeed, burst.StartSize, burst.Gravity, burst.Drag) = (lifetime, speed, (0.5f, 0.7f), 0.35f, 1.2f);
        return burst;
    }
}

/// <summary>The fireworks' own shapes, in metres, standing on their origin: paper-wrapped tubes and boxes in bright wrappers.</summary>
static class FireworkModels
{
    static Shape Plain(this Shape shape, Color colour) => shape.Paint(vertex => colour.Shaded(0.82f + 0.22f * vertex.Normal.Y + 0.05f * vertex.Normal.X));

    /// <summary>A tapering tube of paper in bands of two colours, from one radius at its foot to another at its top.</summary>
    static Shape Banded(float bottomRadius, float topRadius, float height, int bands, Color paper, Color stripe, int sides = 18)
    {
        var shape = new Shape();
        for (var band = 0; band < bands; band++)
        {
            var (from, to) = (band / (float)bands, (band + 1) / (float)bands);
            var (r0, r1) = (float.Lerp(bottomRadius, topRadius, from), float.Lerp(bottomRadius, topRadius, to));
            shape.Add(Shapes.Cone(r0, r1, height / bands, sides).Plain(band % 2 == 0 ? paper : stripe).Move(0f, from * height, 0f));
        }

        return shape;
    }

    /// <summary>A cone in red and yellow paper on a round card foot, its fuse at the tip.</summary>
    public static Shape Cone() => new(
        Shapes.Cylinder(0.16f, 0.03f, 20).Plain(Color.Hex(0x3A3A40)),
        Banded(0.13f, 0.035f, 0.38f, 5, Color.Hex(0xD8322A), Color.Hex(0xFFD23A)).Move(0f, 0.03f, 0f),
        Shapes.Rod(new Vector3(0f, 0.4f, 0f), new Vector3(0.02f, 0.47f, 0f), 0.006f, 5).Plain(Color.Hex(0x6A4A2A)));

    /// <summary>A steel launch tube on a square wooden foot, a rocket's striped body and red nose showing at its mouth.</summary>
    public static Shape Rocket() => new(
        Shapes.Box(0.36f, 0.06f, 0.36f, 0.01f).Plain(Color.Hex(0x7A5A3A)).Move(0f, 0.03f, 0f),
        Shapes.Cylinder(0.06f, 0.36f, 14).Plain(Color.Hex(0x8A9098)).Move(0f, 0.06f, 0f),
        Banded(0.045f, 0.045f, 0.1f, 3, Color.Hex(0x2A5FD8), Color.Hex(0xF2EFE8), 12).Move(0f, 0.38f, 0f),
        Shapes.Cone(0.045f, 0f, 0.09f, 12).Plain(Color.Hex(0xE0302A)).Move(0f, 0.48f, 0f));

    /// <summary>A long striped tube standing in a bucket of sand.</summary>
    public static Shape Candle() => new(
        Shapes.Cone(0.13f, 0.15f, 0.22f, 18).Plain(Color.Hex(0x4A6A8A)),
        Shapes.Cylinder(0.125f, 0.02f, 18).Plain(Color.Hex(0xC8B080)).Move(0f, 0.2f, 0f),
        Banded(0.03f, 0.03f, 0.75f, 9, Color.Hex(0x2AA84A), Color.Hex(0xF2EFE8), 12).Move(0f, 0.2f, 0f));

    /// <summary>A square box of nine tubes in purple paper with two yellow bands, the tubes' mouths open at the top.</summary>
    public static Shape Cake()
    {
        var shape = new Shape(Shapes.Box(0.46f, 0.32f, 0.46f, 0.01f).Plain(Color.Hex(0x7A2AB8)).Move(0f, 0.16f, 0f));
        foreach (var height in (float[])[0.07f, 0.25f])
            shape.Add(Shapes.Box(0.468f, 0.04f, 0.468f).Plain(Color.Hex(0xFFD23A)).Move(0f, height, 0f));
        for (var x = -1; x <= 1; x++)
        {
            for (var z = -1; z <= 1; z++)
                shape.Add(Shapes.Cylinder(0.055f, 0.03f, 10).Plain(Color.Hex(0x2A2226)).Move(x * 0.14f, 0.31f, z * 0.14f));
        }

        return shape;
    }
}
