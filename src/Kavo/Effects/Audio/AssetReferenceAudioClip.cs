namespace Kavo.Effects.Audio;

/// <summary>Points at a keyed sound clip.</summary>
public sealed record AssetReferenceAudioClip(string AssetGuid) : AssetReference(AssetGuid)
{
    public static new AssetReferenceAudioClip To(string address) => new(IdOf(address));
}
