namespace Kavo.Content.Levels.Kit;

/// <summary>Registers what every level's ground needs.</summary>
sealed class LevelKitPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Resource<AnimationCurveObject>("Mud/MudColliderRedChannelFalloff", () => new AnimationCurveObject
        {
            // How far a collider vertex sinks, by its distance in metres from the patch's open border.
            m_animationCurve = AnimationCurve.Smooth((0f, 0f), (1.5f, 1f)),
        });
        assets.Resource("Tyres/Textures/burnout_normal", TyreMarks.BurnoutNormal);
    }
}
