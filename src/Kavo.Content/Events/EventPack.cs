namespace Kavo.Content.Events;

/// <summary>The event run's own sounds and its guide line.</summary>
sealed class EventPack : IContentPack
{
    /// <summary>Warm amber: it reads over grass, dirt and mud alike.</summary>
    static readonly Color s_guideTint = Color.Hex(0xFFB81C);

    public void Register(AssetRegistry assets)
    {
        assets.Template(EventAudio.TemplateKey, EventAudioTemplate);
        assets.Resource(WaypointRendererEntity.TemplatePath, WaypointTemplate);
    }

    /// <summary>The guide is paint on the ground, so it lies on the ground's layer: a truck's shadow falls across it as across the dirt.</summary>
    static SceneObject WaypointTemplate() => new SceneObject(WaypointRendererEntity.TemplatePath) { Layer = Layers.T4m }.With<WaypointRendererEntity>(entity =>
        (entity.ArrowMaterial, entity.GuideTint) = (new Material("Kavo/Guide") { Color = s_guideTint with { A = 0.9f } }, s_guideTint));

    static SceneObject EventAudioTemplate() => new SceneObject("Event Audio").With<EventAudio>(audio =>
    {
        audio.StartHornClip = KeyedAssets.Get<AudioClip>("Audio/Event/Horn");
        audio.CountdownClip = KeyedAssets.Get<AudioClip>("Audio/Event/Countdown");
        audio.BoggedClip = KeyedAssets.Get<AudioClip>("Audio/Event/Bogged");
    });
}
