namespace RevavUvize.TaggedEventSystem;

/// <summary>Raises tags, so that scenes can react to game code that holds no reference to them.</summary>
public static class TaggedEvents
{
    /// <summary>True when at least one event ran without throwing. Errors are logged together at the end.</summary>
    public static bool Invoke(Event tag)
    {
        // A copy, because listeners may create and destroy tagged events.
        using var scope = ListPool.GetScoped<TaggedEventBase>(out var staged);
        TaggedEventBase.Get(tag.Name, staged);

        var anyRan = false;
        List<Exception>? errors = null;
        foreach (var registered in staged)
        {
            if (registered is not TaggedEvent taggedEvent)
                continue;

            try
            {
                taggedEvent.Invoke();
                anyRan = true;
            }
            catch (Exception exception)
            {
                (errors ??= []).Add(exception);
            }
        }

        if (errors is not null)
            Log.Exception(new AggregateException(errors));

        return anyRan;
    }

    /// <summary>A tag.</summary>
    public abstract class EventBase(string name)
    {
        public string Name { get; } = name;
    }

    /// <summary>A tag whose events take no argument.</summary>
    public sealed class Event(string name) : EventBase(name)
    {
        public static implicit operator Event(string name) => new(name);
    }
}
