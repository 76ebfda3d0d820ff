namespace Kavo.Content.Tests.Levels;

/// <summary>A level loaded into an offscreen host, with the camera that the event looks through.</summary>
static class LoadedView
{
    public static Camera MainCamera(TestHost host, string scene)
    {
        SceneLoader.Load(scene);
        host.Step();
        return EngineObject.FindAll<Camera>().Single(camera => camera.SceneObject.Tag == Camera.MainTag);
    }
}
