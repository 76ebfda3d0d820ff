namespace Kavo.Tests;

/// <summary>Stands in for the analytics service: it sends nothing and keeps the analytics raised, for a test to read.</summary>
sealed class QuietAnalytics : IAnalyticsPlatform
{
    public List<Analytic> Raised { get; } = [];

    public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
    public void Raise(Analytic analytic) => Raised.Add(analytic);
    public void Screen(string name, string screenClass) { }
}
