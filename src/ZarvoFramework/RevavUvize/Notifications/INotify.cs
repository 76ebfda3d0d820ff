namespace RevavUvize.Notifications;

/// <summary>A component that wants one call for any number of changes in a frame.</summary>
public interface INotify
{
    bool HasChanges { get; set; }

    void OnNotify();
}

/// <summary>Gathers change notifications into one call in the next frame.</summary>
public static class NotifyExtensions
{
    public static void Notify<T>(this T source) where T : Behaviour, INotify
    {
        if (source.HasChanges || !source.IsActiveAndEnabled)
            return;

        source.HasChanges = true;
        source.StartRoutine(Run(source));
    }

    static System.Collections.IEnumerator Run(INotify source)
    {
        yield return null;
        if (!source.HasChanges)
            yield break;

        source.OnNotify();
        source.HasChanges = false;
    }
}
