using EngineShader = Engine.Rendering.Shader;

namespace ZarvoFramework.AssetLoading;

public static partial class AssetsAPI
{
    /// <summary>Shaders by name.</summary>
    public static class Shader
    {
        public static EngineShader Find(string name, FailedLoadPolicy failPolicy = default)
        {
            var key = AssetKey.Resource(name);
            if (EngineShader.Find(name) is { } shader)
                return shader;
            if (KeyedAssets.Exists<EngineShader>(name))
                return KeyedAssets.Get<EngineShader>(name);

            Failed(failPolicy.ShouldThrow ? new AssetLoadException($"Shader asset not found by name: {name}", key, typeof(EngineShader)) : null, key, failPolicy);
            return null!;
        }
    }
}
