namespace Kavo;

/// <summary>The note on a towing tile that says why the trailer cannot come along; it hides while towing is possible.</summary>
public sealed class GameModeTowingAvailabilityLocalization : Behaviour
{
    public const string NoTowbarKey = "towing_unavailable_no_towbar";
    public const string NoTrailerKey = "towing_unavailable_no_trailer";

    [Authored] internal TextLabel? m_text;

    public void OnSetTowingAvailability(TowingEventAvailabilityState state)
    {
        if (m_text == null)
            return;
        var key = state switch
        {
            TowingEventAvailabilityState.NoTowbarEquipped => NoTowbarKey,
            TowingEventAvailabilityState.NoTrailerSelected => NoTrailerKey,
            _ => null,
        };
        m_text.SceneObject.SetActive(key != null);
        if (key != null)
            m_text.Text = Language.GetTranslation(key);
    }
}
