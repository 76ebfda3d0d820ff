namespace Kavo;

/// <summary>The rack of trophy belts on the garage wall, one a career, and where the camera looks at them from.</summary>
public sealed class CareerBeltCollectionEntity : Entity
{
    internal CareerBeltEntity[] careerBelts = [];
    internal Transform? cameraPosition;

    public IReadOnlyList<CareerBeltEntity> Belts => careerBelts;
    public Transform CameraPosition => cameraPosition ?? throw new InvalidNullObjectStateException(nameof(cameraPosition));

    /// <summary>First place is gold, second silver, third bronze; anything else, no result included, earns none.</summary>
    public static CareerBeltStage GetBeltUnlockStage(int position) => position is >= 0 and <= 3 ? (CareerBeltStage)(3 - position) : CareerBeltStage.None;

    public void SetCareerPosition(CareerInfo career, int position)
    {
        var stage = GetBeltUnlockStage(position);
        foreach (var belt in careerBelts)
        {
            if (belt.CareerId == career.Id)
                belt.UnlockStage = stage;
        }
    }

    public void ShowLockedBelts(bool show)
    {
        foreach (var belt in careerBelts)
            belt.ShowPlaceholder = show;
    }

    /// <summary>Lights the belts of one career and dims the rest; with none, dims them all.</summary>
    public void Highlight(CareerInfo? career)
    {
        foreach (var belt in careerBelts)
            belt.Highlight(career != null && belt.CareerId == career.Id);
    }
}
