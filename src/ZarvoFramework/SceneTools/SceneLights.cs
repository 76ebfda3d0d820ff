namespace ZarvoFramework.SceneTools;

/// <summary>The lights of one scene that are switched off while another scene is the active one.</summary>
public sealed class SceneLights
{
    public List<Light> ActiveLights { get; } = [];

    public void DisableLight(Light light)
    {
        light.Enabled = false;
        ActiveLights.Add(light);
    }

    public void ActivateLights()
    {
        foreach (var light in ActiveLights)
        {
            if (light != null)
                light.Enabled = true;
        }

        ActiveLights.Clear();
    }
}
