namespace Engine.Rendering;

/// <summary>Calls the enabled behaviours of an object that implement one of the renderer's callback interfaces.</summary>
internal static class Handlers
{
    public static void Call<THandler, TArgument>(SceneObject owner, TArgument argument, Action<THandler, TArgument> callback)
        where THandler : class
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Testing for a sealed class is far cheaper than for an interface, and most objects have nothing else.
            if (components[i] is MeshFilter or MeshRenderer or not Behaviour { IsActiveAndEnabled: true } || components[i] is not THandler handler)
                continue;

            // A handler may draw something to keep, such as a preview, which must happen even in a skipped frame.
            var mode = FrameRenderer.CurrentMode;
            FrameRenderer.CurrentMode = handler is ICameraHooks ? mode : DrawMode.Full;
            try
            {
                callback(handler, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, owner);
            }

            FrameRenderer.CurrentMode = mode;
        }
    }
}
