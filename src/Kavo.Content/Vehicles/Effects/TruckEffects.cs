namespace Kavo.Content.Vehicles.Effects;

/// <summary>
/// The sounds and effects of every drivable truck: its exhaust smoke and flames, whose looks come with its engine block, and its engine
/// and tyre sounds, tuned to the synthesised V8, whose idle and loaded loops both sound at the reference revs at pitch 1.
/// </summary>
static class TruckEffects
{
    /// <summary>Monster tyres stand about this tall; a trigger this size round each finds the water it drives into.</summary>
    const float PusherRadius = 0.8f;

    /// <summary>The pitch follows the revs this far, and a tenth beyond.</summary>
    const int TopRpm = 7000;

    public static void AddTo(VehicleTruck truck, params ReadOnlySpan<Wheel> wheels)
    {
        var root = truck.SceneObject;
        root.AddComponent<ExhaustEffects>();
        AddSpray(root, wheels);
        AddMud(truck, wheels);

        var engine = new SceneObject("Engine Audio", root.Transform).AddComponent<EngineAudio>();
        (engine.idleStart, engine.idleEnd) = (1100, 2600);

        // A pitch in proportion to the revs, from standstill to past the highest redline, keeps both loops on the engine's own revs.
        (engine.driveStart, engine.driveEnd, engine.pitchMin, engine.pitchMax) = (0, TopRpm, 0f, TopRpm / Sounds.EngineSounds.ReferenceRpm);
        engine.m_idleReference = AssetReferenceAudioClip.To("Audio/Engine/Idle");
        engine.m_driveLoadedReference = AssetReferenceAudioClip.To("Audio/Engine/Drive");
        engine.m_revReference = AssetReferenceAudioClip.To("Audio/Engine/Rev");
        engine.m_offThrottleReference = AssetReferenceAudioClip.To("Audio/Engine/OffThrottle");

        var dirt = KeyedAssets.Get<AudioClip>("Audio/Tyres/Dirt");
        foreach (var wheel in wheels)
        {
            var audio = wheel.SceneObject.AddComponent<WheelAudio>();
            audio.dirt = dirt;
            audio.dirtPitchCurve = AnimationCurve.Smooth((0, 0.7f), (1, 1.35f));
            audio.dirtVolumeCurve = AnimationCurve.Smooth((0, 0.05f), (0.3f, 0.5f), (1, 0.9f));

            var surface = new SceneObject("Surface Effects", wheel.Transform).AddComponent<TruckWheelSurfaceEffects>();
            (surface.m_wheel, surface.m_chunkReferences, surface.m_dustReferences) = (wheel, WheelParticles.Clods, WheelParticles.Dust);
        }
    }

    // Each wheel's look sits beside the wheel's model, whose renderers it paints; the body's look on the root hears them all.
    static void AddMud(VehicleTruck truck, ReadOnlySpan<Wheel> wheels)
    {
        truck.SceneObject.AddComponent<TruckBodyMudEffects>();
        Transform[] models = [truck.wheelParentFrontL, truck.wheelParentFrontR, truck.wheelParentBackL, truck.wheelParentBackR];
        for (var i = 0; i < wheels.Length && i < models.Length; i++)
        {
            var wheel = wheels[i];
            new SceneObject("Mud Look", models[i]).AddComponent<TruckWheelMudEffects>(look => look.m_wheel = wheel);
        }
    }

    // The detector hears the tyres' triggers enter water and tells the spray, which stands beside it on the truck's root.
    static void AddSpray(SceneObject root, ReadOnlySpan<Wheel> wheels)
    {
        var detector = root.GetOrAddComponent<PushWaterDetector>();
        foreach (var wheel in wheels)
        {
            var pusher = new SceneObject("Water Pusher", wheel.Transform) { Layer = Layers.Push };
            pusher.AddComponent<SphereCollider>(sphere => (sphere.Radius, sphere.IsTrigger) = (PusherRadius, true));
            pusher.AddComponent<PushWaterCollider>(push => (push.wheel, push.m_pushDetector) = (wheel, detector));
        }

        // The box stands for the body's length at the water line; it places the spray and never collides.
        var body = new SceneObject("Water Line", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var box = body.AddComponent<BoxCollider>(box => (box.Size, box.Enabled) = (new Vector3(2.4f, 1.2f, 5.2f), false));
        root.AddComponent<TruckWaterEffects>(spray => (spray.m_body, spray.m_splashReference) = (box, WheelParticles.Splash));
    }
}
