namespace Kavo;

/// <summary>A crowd object that stays away when the player has switched the crowd off.</summary>
public sealed class CrowdEntity : Behaviour
{
    protected override void Start()
    {
        if (Context.Current.TryGet<IDatabase>(out var database))
            SceneObject.SetActive(database.QualitySettings.Crowd);
    }
}
