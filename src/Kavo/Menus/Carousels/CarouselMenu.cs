using Engine.Animation.Tweening;

namespace Kavo;

/// <summary>A full-screen menu that cycles through its slides by itself: each stays, cross-fades into the next, and the last wraps to the first.</summary>
public class CarouselMenu<TView> : GameMenu<TView> where TView : CarouselMenuUI
{
    protected CancellationTokenSource? cancellationTokenSource;

    public CarouselMenu(Action? back, Action? action, string path, GameMenuOption options) : base(path, options)
    {
        if (action != null)
            ui.ActionButton.OnClick.AddListener(() => action());
        if (back != null)
            ui.CloseButton.OnClick.AddListener(() => back());
        ui.CloseButton.OnClick.AddListener(Destroy);
        if (!string.IsNullOrEmpty(ui.LogoSubtitleKey))
            Set(ui.LogoLabel, ui.LogoSubtitleKey);
    }

    public void StartCarousel() => Step().Forget();

    public void StopCarousel() => cancellationTokenSource?.Cancel();

    public void AdvanceCarousel()
    {
        StopCarousel();
        StartCarousel();
    }

    protected virtual void OnIndexChanged(int index) { }

    protected virtual void OnLooped() { }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (!active)
        {
            StopCarousel();
            return;
        }

        Preferences.SetInt(ui.PrefsKey, 0);
        var slides = ui.SlideList;
        for (var i = 0; i < slides.Count; i++)
            slides[i].Graphic.Color = Color.White with { A = i == 0 ? 1 : 0 };
        Set(ui.SlideLabel, slides[0].LanguageKey);
        for (var i = 1; i < slides.Count; i++)
            slides[i].Graphic.Transform.SetAsFirstSibling();
        StartCarousel();
    }

    /// <summary>Whole milliseconds, halves to the even neighbour.</summary>
    internal static int Milliseconds(float seconds) => (int)Math.Round(seconds * 1000.0, MidpointRounding.ToEven);

    async Task Step()
    {
        var slides = ui.SlideList;
        var current = Preferences.GetInt(ui.PrefsKey, 0);
        int next;
        if (current + 1 >= slides.Count)
        {
            Preferences.SetInt(ui.PrefsKey, 0);
            next = 0;
            OnLooped();
        }
        else
        {
            Preferences.SetInt(ui.PrefsKey, current + 1);
            next = current + 1;
        }

        var (currentSlide, nextSlide) = (slides[Math.Clamp(current, 0, slides.Count - 1)].Graphic, slides[next].Graphic);
        nextSlide.Color = Color.White with { A = 0 };
        var source = cancellationTokenSource = new CancellationTokenSource();
        var settled = false;

        // The end state: the next slide fully shown under its own caption. A cancelled step takes it at the moment it is
        // cancelled, not when its wait next looks, so that a quick hide and show, which starts again from the first slide,
        // is not overwritten a frame later by the slide and caption of the step it cancelled.
        void Settle()
        {
            if (settled || IsDestroyed)
                return;

            settled = true;
            Tween.KillAll(currentSlide);
            Tween.KillAll(nextSlide);
            currentSlide.Color = Color.White with { A = 0 };
            currentSlide.Transform.SetAsFirstSibling();
            nextSlide.Color = Color.White with { A = 1 };
            Set(ui.SlideLabel, slides[next].LanguageKey);
        }

        var finished = false;
        var settling = source.Token.Register(Settle);
        try
        {
            OnIndexChanged(next);
            await Wait.UnscaledSeconds(Milliseconds(ui.DelayTime) / 1000f, source.Token);
            source.Token.ThrowIfCancellationRequested();
            Fade(currentSlide, 0);
            Fade(nextSlide, 1);
            await Wait.UnscaledSeconds(Milliseconds(ui.FadeTime) / 1000f, source.Token);
            source.Token.ThrowIfCancellationRequested();
            finished = true;
        }
        catch (Exception)
        {
            // A cancelled or failed step jumps to its end state and ends the cycling.
        }

        settling.Dispose();
        source.Dispose();
        if (cancellationTokenSource == source)
            cancellationTokenSource = null;
        Settle();
        if (finished && !IsDestroyed)
            StartCarousel();
    }

    void Fade(Image image, float alpha) =>
        Tween.To(() => image.Color.A, value => image.Color = image.Color with { A = value }, alpha, ui.FadeTime).WithTarget(image);
}
