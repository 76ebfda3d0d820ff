namespace ZarvoFramework.Sequences;

/// <summary>A fixed number of readings, each new one overwriting the oldest.</summary>
public sealed class CyclicArray(int maxCount)
{
    public readonly int length = maxCount;
    public readonly float[] array = new float[maxCount];

    /// <summary>True once every slot has been written.</summary>
    public bool cycled;

    /// <summary>The slot that is written next.</summary>
    public int index;

    public void Insert(float item)
    {
        array[index] = item;
        cycled |= index + 1 == length;
        index = (index + 1) % length;
    }
}
