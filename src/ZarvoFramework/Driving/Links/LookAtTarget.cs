namespace ZarvoFramework.Driving.Links;

/// <summary>A point that pieces of other parts find by its key, such as "shock_front_left".</summary>
public sealed class LookAtTarget : Component
{
    const string Left = "_left", Right = "_right";

    public string Key = "";

    public void AddFrontBack(bool front) => Key = WithEnd(Key, front);

    public void AddSide(bool left) => Key = WithSide(Key, left);

    public void FlipSide() => Key = Key.Contains(Left) ? Key.Replace(Left, Right) : Key.Replace(Right, Left);

    /// <summary>Signs are 1 for front and left, -1 for rear and right, and 0 to add nothing.</summary>
    internal static string Complete(string key, int frontBack, int leftRight)
    {
        if (frontBack != 0)
            key = WithEnd(key, frontBack > 0);
        return leftRight != 0 ? WithSide(key, leftRight > 0) : key;
    }

    static string WithEnd(string key, bool front)
    {
        var suffix = front ? "_front" : "_rear";
        var side = Math.Max(key.IndexOf(Left, StringComparison.Ordinal), key.IndexOf(Right, StringComparison.Ordinal));
        return key.Contains(suffix) ? key : key.Insert(side < 0 ? key.Length : side, suffix);
    }

    static string WithSide(string key, bool left) => key.Contains(left ? Left : Right) ? key : key + (left ? Left : Right);
}
