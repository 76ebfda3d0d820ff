namespace Kavo.Tests.Tricks;

/// <summary>Writes down what a combo tracker tells its listener, one line a call.</summary>
sealed class ComboLog : TricksMultiplier.IListener
{
    public readonly List<string> Lines = [];

    public void Updated(int score, Trick trick) { }
    public void Started(int score, Trick trick, int multiplier) => Lines.Add($"started {trick.Name} x{multiplier}");
    public void BeginSucceeded(float fadeTime) => Lines.Add($"fading {fadeTime}");
    public void Succeeded(int total) => Lines.Add($"banked {total}");
    public void Failed() => Lines.Add("failed");
}
