using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Hierarchy;

/// <summary>Calls every active object of a type in the loaded scenes. It walks them all, so keep it for rare news.</summary>
public static class Events
{
    public static void Call<T>(Action<T>? method) where T : class
    {
        if (method is null)
            return;

        if (!TryFindEngineReceivers<T>(out var receivers))
            GetEngineReceiversFromRootObjs(receivers = []);

        receivers.ForEach(method);
    }

    public static void GetEngineReceiversFromRootObjs<T>(List<T> outList) where T : class
    {
        foreach (var scene in SceneLoader.LoadedScenes)
        {
            foreach (var root in scene.GetRootObjects().Where(static root => root.ActiveSelf))
                outList.AddRange(root.GetComponentsInChildren<T>());
        }
    }

    public static bool TryFindEngineReceivers<T>([NotNullWhen(true)] out List<T>? receivers) where T : class
    {
        receivers = typeof(T).Is<EngineObject>() ? [.. EngineObject.FindAll<T>()] : null;
        return receivers is not null;
    }
}
