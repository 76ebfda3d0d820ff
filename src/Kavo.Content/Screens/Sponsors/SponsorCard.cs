namespace Kavo.Content.Screens.Sponsors;

/// <summary>A sponsor's word that the player chose to watch for a reward: it counts down and then pays. Escape, or the pad's back button, leaves without the reward.</summary>
public sealed class SponsorCard : Behaviour
{
    public const string AssetKey = "UI/SponsorCard";
    public const float Seconds = 5f;

    internal TextLabel? m_name, m_tagline, m_countdown;
    internal Image? m_mark, m_band;
    internal Slider? m_progress;

    /// <summary>Shows one of the sponsors, and ends true when the time ran out, false when the player left early.</summary>
    public async Task<bool> Play(int sponsor, CancellationToken token = default)
    {
        var look = Sponsors.All[(int)((uint)sponsor % Sponsors.All.Length)];
        m_name!.Text = look.Name;
        m_tagline!.Text = look.Tagline;
        m_mark!.Sprite = look.Mark;
        m_mark.Color = look.Color;
        m_band!.Color = look.Color;

        var end = Time.RealNowAsDouble + Seconds;
        try
        {
            while (Time.RealNowAsDouble < end)
            {
                if (Keyboard.WasPressed(Key.Escape) || InputDevices.Pad?.WasPressed(PadControl.Action2) == true || token.IsCancellationRequested)
                    return false;
                var left = end - Time.RealNowAsDouble;
                m_countdown!.Text = Language.GetTranslation(new LanguageKey("sponsor_card_reward_in", (int)Math.Ceiling(left)));
                m_progress!.Value = (float)(1 - left / Seconds);
                await Wait.NextFrame();
            }
            m_countdown!.Text = Language.GetTranslation(new LanguageKey("sponsor_card_reward_earned"));
            m_progress!.Value = 1f;
            await Wait.RealSeconds(0.6f);
            return true;
        }
        finally
        {
            if (this != null)
                Destroy(SceneObject);
        }
    }
}
