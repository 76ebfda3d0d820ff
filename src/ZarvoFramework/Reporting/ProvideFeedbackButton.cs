namespace ZarvoFramework.Reporting;

/// <summary>Lets a button in a template start the feedback package.</summary>
public sealed class ProvideFeedbackButton : Behaviour
{
    public void ProvideFeedback() => Bug.ProvideFeedback();
}
