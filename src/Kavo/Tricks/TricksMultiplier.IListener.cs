namespace Kavo;

public partial class TricksMultiplier
{
    /// <summary>Follows a run's combos, to drive the trick HUD and the crowd.</summary>
    public interface IListener
    {
        void Updated(int score, Trick trick);
        void Started(int score, Trick trick, int multiplier);
        void BeginSucceeded(float fadeTime);
        void Succeeded(int total);
        void Failed();
    }
}
