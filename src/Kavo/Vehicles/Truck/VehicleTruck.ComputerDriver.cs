namespace Kavo;

public sealed partial class VehicleTruck
{
    const float ComputerDriverTolerance = 60f;

    TrackProgressTracker? overrideTracker;
    AIVehicleController? overrideController;

    /// <summary>The computer driver that <see cref="EnableAI(RacingLine, ICompetitorTruckSkillContext?)"/> started, until the race ends.</summary>
    public AIVehicleController? ComputerDriver => overrideController;

    /// <summary>Where along its line the computer driver is, while one drives.</summary>
    public TrackProgressTracker? ComputerDriverProgress => overrideTracker;

    /// <summary>Hands the truck to a computer driver on the racing line of the scene that starts nearest to it. Fails with no line.</summary>
    public void EnableAI(ICompetitorTruckSkillContext? skill = null)
    {
        var position = Transform.Position;
        var nearest = EngineObject.FindAll<RacingLine>().OrderBy(line => Vector3.Distance(position, line.Nodes[0].position)).First();
        EnableAI(nearest, skill);
    }

    /// <summary>Hands the truck to a computer driver on a line through the points, as wide as given to either side, at the test skill.</summary>
    public void EnableAI(Vector3[] points, float trackWidth)
    {
        var line = SceneObject.AddComponent<RacingLine>();
        line.nodes = [.. points.Select(point => new TrackNode(point, trackWidth, trackWidth))];
        EnableAI(line, skill: null);
    }

    /// <summary>Hands the truck to a computer driver on the line, which also referees it. It drives until the race ends.</summary>
    public void EnableAI(RacingLine line, ICompetitorTruckSkillContext? skill = null)
    {
        overrideTracker = TrackProgressTracker.Create(Transform, line, ComputerDriverTolerance, ignoreY: true);
        overrideController = AIVehicleController.CreateAiController(this, line, overrideTracker, line, overrideTracker, skill ?? CompetitorSkillFactory.TestDifficulty);
        overrideController.Transform.SetParent(Transform);
        overrideTracker.Transform.SetParent(Transform);
    }

    /// <summary>The race is over: a computer driver that was driving the truck leaves it.</summary>
    public void OnFinishRace()
    {
        if (overrideController != null)
            Destroy(overrideController.SceneObject);
        if (overrideTracker != null)
            Destroy(overrideTracker.SceneObject);
        (overrideController, overrideTracker) = (null, null);
    }
}
