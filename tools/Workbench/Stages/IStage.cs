namespace Workbench.Stages;

/// <summary>Something to take a picture of that no single asset shows, such as a filled-in screen or a built truck.</summary>
interface IStage
{
    /// <summary>What <c>shot</c> calls it. A stage is also asked for "name:variant".</summary>
    string Name { get; }

    /// <summary>Sets the scene, stepping the host as needed. Returns a model to show from four sides, or null to draw the screen as it is.</summary>
    SceneObject? SetUp(EngineHost host, string variant);
}
