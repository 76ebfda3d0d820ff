namespace Workbench.Checks;

/// <summary>Every shader compiles, plain and with each of its keywords.</summary>
sealed class ShaderCheck : IContentCheck
{
    public string Name => "shaders";

    public void Run(EngineHost host)
    {
        foreach (var shader in Shader.Names.ToArray().Select(Shader.Require))
        {
            if (!shader.Compile() || !shader.Keywords.All(keyword => shader.Compile(keyword)))
                Log.Error($"The shader '{shader.Name}' does not compile.");
        }
    }
}
