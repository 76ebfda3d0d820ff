using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor.Gizmos;

/// <summary>A host with the editor's view camera looking along +Z and a metre crate to handle, and the mouse to handle it with.</summary>
sealed class GizmoRig : IDisposable
{
    public GizmoRig(Vector3 eye, Vector3 crateSize, Mesh? mesh = null)
    {
        Host = new TestHost();
        var view = new SceneObject("View");
        view.Transform.Position = eye;
        Camera = view.AddComponent<Camera>(camera => camera.FieldOfView = 60);
        view.Tag = Camera.MainTag;
        Crate = Primitives.Create("Crate", mesh ?? Primitives.Cube, BuiltInMaterials.Unlit).SceneObject;
        Crate.Transform.LocalScale = crateSize;
        Crate.Transform.Position = new Vector3(0, crateSize.Y / 2, 0);
        Crate.AddComponent<RuntimeEditableEntity>();
        Selection.SelectObject(Crate);
    }

    public TestHost Host { get; }
    public Camera Camera { get; }
    public SceneObject Crate { get; }

    public Vector2 OnScreen(Vector3 world) => Camera.WorldToScreenPoint(world).XY;

    public T Add<T>() where T : Component
    {
        var component = new SceneObject(typeof(T).Name).AddComponent<T>();
        Host.Step(2);
        return component;
    }

    /// <summary>Presses at one point, moves to the other in a few frames, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        InputFeed.MouseMove(from);
        Host.Step();
        // The press, and a frame held still as a hand does.
        InputFeed.MouseButton(MouseButton.Left, true);
        Host.Step(2);
        for (var step = 1; step <= 4; step++)
        {
            InputFeed.MouseMove(Vector2.Lerp(from, to, step / 4f));
            Host.Step();
        }

        if (!release)
            return;
        InputFeed.MouseButton(MouseButton.Left, false);
        Host.Step(2);
    }

    public void Dispose()
    {
        Selection.ClearSelection();
        UndoManager.ClearBuffers();
        Host.Dispose();
    }
}
