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

    static SceneObject WaypointTemplate() => new SceneObject(WaypointRendererEntity.TemplatePath).With<WaypointRendererEntity>(entity =>
        (entity.ArrowMaterial, entity.GuideTint) = (new Material("Kavo/Guide") { Color = s_guideTint with { A = 0.85f } }, s_guideTint));

    static SceneObject EventAudioTemplate() => new SceneObject("Event Audio").With<EventAudio>(audio =>
    {
        audio.StartHornClip = KeyedAssets.Get<AudioClip>("Audio/Event/Horn");
        audio.CountdownClip = KeyedAssets.Get<AudioClip>("Audio/Event/Countdown");
        audio.BoggedClip = KeyedAssets.Get<AudioClip>("Audio/Event/Bogged");
    });
}
