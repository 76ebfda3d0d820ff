namespace ZarvoFramework.Menus.Spinners;

/// <summary>Turns its rectangle in real time, so that it keeps going while the game is paused.</summary>
public class UISpinner : UIBehaviour
{
    internal float cycleTime = 1;
    internal bool useDiscrete;
    internal float interval = 10;

    public float CycleTime { get => cycleTime; set => cycleTime = value; }

    public static float RoundToNearestInterval(float value, float interval) => MathF.Floor(value / interval) * interval;

    protected override void Update()
    {
        var turned = Time.RealNowAsDouble * 360 / cycleTime;
        var degrees = Math.Clamp((float)(turned - Math.Floor(turned / 360) * 360), 0, 360);
        Transform.LocalRotation = Quaternion.Euler(0, 0, useDiscrete ? RoundToNearestInterval(MathF.Truncate(degrees), interval) : degrees);
    }
}
