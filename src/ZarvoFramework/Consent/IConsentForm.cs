namespace ZarvoFramework.Consent;

/// <summary>An advert network's own privacy options. Bound in the service container only where such a network exists.</summary>
public interface IConsentForm
{
    bool IsRequired { get; }

    /// <param name="onClosed">Receives the form's error, if it had one.</param>
    void Show(Action<Exception?> onClosed);
}
