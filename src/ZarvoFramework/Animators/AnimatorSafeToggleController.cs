namespace ZarvoFramework.Animators;

/// <summary>Switches one of a list of toggles on by its index, for animation events to call.</summary>
public class AnimatorSafeToggleController : Behaviour
{
    const string Caller = "AnimatorSafeToggleController.SetToggleByIndex";

    internal Toggle?[] m_toggles = [];

    public void SetToggleByIndex(int index)
    {
        if (index < 0 || index >= m_toggles.Length)
            ZarvoLog.LogError($"{Caller} received invalid index {index}", this);
        else if (m_toggles[index] == null)
            ZarvoLog.LogError($"{Caller} cannot activate toggle at index {index} because it is null", this);
        else
            m_toggles[index]!.IsOn = true;
    }
}
