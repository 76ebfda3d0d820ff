namespace Kavo.Content.Vehicles.Effects;

/// <summary>
/// The sounds and effects of every drivable truck: its exhaust smoke and flames, whose looks come with its engine block, and its engine
/// and tyre sounds, tuned to the synthesised V8 (idle recorded at 1,600 revs, the loaded loop at 4,000).
/// </summary>
static class TruckEffects
{
    public static void AddTo(SceneObject root, params ReadOnlySpan<Wheel> wheels)
    {
        root.AddComponent<ExhaustEffects>();

        var engine = new SceneObject("Engine Audio", root.Transform).AddComponent<EngineAudio>();
        (engine.idleStart, engine.idleEnd) = (1100, 2600);

        // The loaded loop plays at its own pitch at 4,000 revs and follows the revs in step on either side.
        (engine.driveStart, engine.driveEnd, engine.pitchMin, engine.pitchMax) = (2800, 5200, 0.7f, 1.3f);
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
}
