using System.Globalization;

namespace ZarvoFramework.Tweaking;

/// <summary>The tweaker's panel: one group panel per tweaker, each with a slider row per value.</summary>
public sealed class TweakerMenu : Menu<TweakerMenuUI>
{
    public const string Key = "UI/TweakerMenuUI";

    public TweakerMenu() : base(Key)
    {
        SetActive(true);
        UI.TweakerUIPrefab.SceneObject.SetActive(false);
        UI.BackButton?.OnClick.AddListener(() => BackClicked?.Invoke());
    }

    public event Action? BackClicked;

    public TweakerUI AddTweaker(TweakerUI.IListener listener, string name)
    {
        var panel = EngineObject.Instantiate(UI.TweakerUIPrefab, UI.ContentParent);
        panel.SceneObject.SetActive(true);
        panel.Initialize(listener, name);
        return panel;
    }
}

/// <summary>The view of the tweaker's panel.</summary>
public class TweakerMenuUI : UI
{
    internal RectTransform contentParent = null!;
    internal TweakerUI tweakerUIPrefab = null!;
    internal Button? backButton;

    public RectTransform ContentParent => contentParent;
    public TweakerUI TweakerUIPrefab => tweakerUIPrefab;
    public Button? BackButton => backButton;
}

/// <summary>One group's panel: its heading, its buttons and its rows.</summary>
public class TweakerUI : Behaviour
{
    /// <summary>Hears the panel's buttons.</summary>
    public interface IListener
    {
        void Load();
        void SaveAs();
    }

    internal TextLabel headingText = null!;
    internal Button? loadButton;
    internal Button? saveButton;
    internal TweakerUIControl tweakerControlPrefab = null!;
    internal TextLabel tweakerDisplayPrefab = null!;
    internal RectTransform contentParent = null!;

    public void Initialize(IListener listener, string name)
    {
        headingText.Text = name;
        tweakerControlPrefab.SceneObject.SetActive(false);
        tweakerDisplayPrefab.SceneObject.SetActive(false);
        loadButton?.OnClick.AddListener(listener.Load);
        saveButton?.OnClick.AddListener(listener.SaveAs);
    }

    public TweakerUIControl AddTweakRange(string name, float current, float minimum, float maximum, FloatValueEvent changed)
    {
        var row = EngineObject.Instantiate(tweakerControlPrefab, contentParent);
        row.SceneObject.Name = name;
        row.SceneObject.SetActive(true);
        row.Initialize(name, current, minimum, maximum, changed);
        return row;
    }

    public TextLabel AddTweakDisplay(string text)
    {
        var row = EngineObject.Instantiate(tweakerDisplayPrefab, contentParent);
        row.SceneObject.SetActive(true);
        row.Text = text;
        return row;
    }
}

/// <summary>One slider row: its name, the value as text that can be typed over, and the slider.</summary>
public class TweakerUIControl : Behaviour
{
    internal TextLabel text = null!;
    internal InputField input = null!;
    internal Slider slider = null!;

    public float Value => slider.Value;

    /// <summary>Whether the slider has written its targets since the panel opened.</summary>
    public bool WasMoved { get; private set; }

    public void Initialize(string description, float current, float minimum, float maximum, FloatValueEvent changed)
    {
        text.Text = description;
        input.Text = Format(current);
        (slider.MinValue, slider.MaxValue) = (minimum, maximum);
        slider.SetValueWithoutNotify(current);
        slider.OnValueChanged.AddListener(value =>
        {
            input.SetTextWithoutNotify(Format(value));
            WasMoved = true;
            changed.Invoke(value);
        });
        input.OnEndEdit.AddListener(typed =>
        {
            if (float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                slider.Value = value;
        });
    }

    /// <summary>Moves the slider as a player would, so its listeners write the value to every target.</summary>
    public void UpdateValue(float current)
    {
        slider.Value = current;
        input.SetTextWithoutNotify(Format(slider.Value));
    }

    static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
