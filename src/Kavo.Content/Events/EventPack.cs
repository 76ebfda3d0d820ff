namespace Kavo.Content.Events;

/// <summary>The event run's own sounds.</summary>
sealed class EventPack : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template(EventAudio.TemplateKey, EventAudioTemplate);

    static SceneObject EventAudioTemplate() => new SceneObject("Event Audio").With<EventAudio>(audio =>
    {
        audio.StartHornClip = KeyedAssets.Get<AudioClip>("Audio/Event/Horn");
        audio.CountdownClip = KeyedAssets.Get<AudioClip>("Audio/Event/Countdown");
        audio.BoggedClip = KeyedAssets.Get<AudioClip>("Audio/Event/Bogged");
    });
}
