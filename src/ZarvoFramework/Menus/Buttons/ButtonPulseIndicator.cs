namespace ZarvoFramework.Menus.Buttons;

/// <summary>Swells and shrinks its object steadily, to draw the eye to a button.</summary>
public class ButtonPulseIndicator : Behaviour
{
    /// <summary>Radians a second.</summary>
    internal float frequency = 7;
    internal float min = 0.8f;
    internal float max = 1.2f;

    public float Frequency => frequency;
    public (float Min, float Max) Range => (min, max);

    /// <summary>Sets the scales it swings between and how fast, in radians a second.</summary>
    public void Configure(float min, float max, float frequency) => (this.min, this.max, this.frequency) = (min, max, frequency);

    protected override void Update()
    {
        var half = (max - min) / 2;
        Transform.LocalScale = Vector3.One * (half * MathF.Sin(Time.UnscaledNow * frequency) + half + min);
    }
}
