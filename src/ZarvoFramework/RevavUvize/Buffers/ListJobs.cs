namespace RevavUvize.Buffers;

/// <summary>Merges items into a list that is, and stays, ascending and free of duplicates.</summary>
public readonly struct AddToUniqueListJob<T>(ReadOnlyMemory<T> input, List<T> output) where T : IComparable<T>
{
    public void Execute()
    {
        foreach (var item in input.Span)
        {
            var index = output.BinarySearch(item);
            if (index < 0)
                output.Insert(~index, item);
        }
    }
}

/// <summary>Empties a list, keeping its capacity, as one step of a chain of jobs.</summary>
public readonly struct ClearListJob<T>(List<T> list)
{
    public void Execute() => list.Clear();
}
