namespace Kavo;

/// <summary>The game's skid-mark mesh, sized by the effects quality and resized when its owner passes on a change of it.</summary>
public sealed class GameSkidmarks(int maxMarks) : QualitySettings.IChanged
{
    public Skidmarks Marks { get; } = new(maxMarks);

    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        if (oldQuality != null && oldQuality.SkidmarkCount == newQuality.SkidmarkCount)
            return;
        Marks.SetSkidmarkCount(newQuality.SkidmarkCount);
    }
}
