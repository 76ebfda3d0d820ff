/*
 * Checks that per-instance components add their values to one renderer's property block, and that
 * a scene search returns only the component whose object is active.
 */
using ZarvoFramework.Scenery;

namespace ZarvoFramework.Tests.Scenery;

public class SceneryTests
{
    [Fact]
    public void PerInstanceValuesJoinWhatTheRendererAlreadyHas()
    {
        using var host = new TestHost();
        var thing = new SceneObject("Post");
        // The object stays inactive until the renderer and both values are in place, so activation
        // finds all of them set.
        thing.SetActive(false);
        var renderer = thing.AddComponent<MeshRenderer>();
        thing.AddComponent<PerInstanceScaleOffset>(component => component.scaleOffset = new Vector4(2f, 2f, 0.5f, 0f));
        thing.AddComponent<PerInstanceColor>(component => component.color = Color.Red);
        thing.SetActive(true);

        // Both values are read from one block: a component that replaced the block instead of
        // adding to it would lose the other's value.
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(new Vector4(2f, 2f, 0.5f, 0f), block.GetVector("_Instance_ST"));
        Assert.Equal(Color.Red, block.GetColor("_InstanceColor"));
    }

    [Fact]
    public void ComponentsOnInactiveObjectsAreNotFound()
    {
        using var host = new TestHost();
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<CustomWindZone>();
        hidden.SetActive(false);
        var shown = new SceneObject("Shown").With<CustomWindZone>();
        // The flag passed is true, and the component on the inactive object is still left out.
        Assert.Equal([shown.GetComponent<CustomWindZone>()!], Scenes.FindObjectsOfType<CustomWindZone>(true, SceneLoader.ActiveScene));
        Assert.Equal(DynamicShaderPropLookup.GetShaderPropId("_Wind"), Shader.PropertyId("_Wind"));
    }
}
