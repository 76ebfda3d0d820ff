using System.Globalization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// Three number fields for a vector. Each keystroke that leaves all three readable as finite numbers is written to every target;
/// the end of editing any field commits. Numbers are read and shown with the point as decimal separator, as everywhere in the
/// editor's saves, whatever the player's language.
/// </summary>
public sealed class Vector3Control : InspectorMemberControl
{
    [Authored] internal InputField vectorX = null!;
    [Authored] internal InputField vectorY = null!;
    [Authored] internal InputField vectorZ = null!;

    internal Vector3 vectorValue;

    public Vector3 Value => vectorValue;

    public static Vector3Control CreateVector3Property(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent, float x, float y, float z)
    {
        var control = Create<Vector3Control>(assetKey, member, name, parent);
        control.vectorValue = new Vector3(x, y, z);
        return control;
    }

    /// <summary>Whether the text reads as a finite number.</summary>
    public static bool IsNumeric(string? text) => TryParse(text, out _);

    /// <summary>Shows the first target's vector, unless the player is typing into one of the fields.</summary>
    public override void UpdateDisplay()
    {
        if (this == null || vectorX == null)
            return;
        if (ActiveTargets.Count > 0 && GetFirstValue() is Vector3 current && !vectorX.IsFocused && !vectorY.IsFocused && !vectorZ.IsFocused)
            vectorValue = current;
        Fill();
    }

    protected override void Start()
    {
        // Filled before listening, so that showing the row writes nothing.
        Fill();
        foreach (var field in (ReadOnlySpan<InputField>)[vectorX, vectorY, vectorZ])
        {
            field.OnValueChanged.AddListener(_ => OnTextChanged());
            field.OnEndEdit.AddListener(_ => OnEndEdit());
        }

        base.Start();
    }

    void Fill()
    {
        Show(vectorX, vectorValue.X);
        Show(vectorY, vectorValue.Y);
        Show(vectorZ, vectorValue.Z);
    }

    void OnTextChanged()
    {
        if (!TryParse(vectorX.Text, out var x) || !TryParse(vectorY.Text, out var y) || !TryParse(vectorZ.Text, out var z))
            return;
        vectorValue = new Vector3(x, y, z);
        SetValue(vectorValue);
    }

    void OnEndEdit()
    {
        CommitChanges();
        Fill();
    }

    static void Show(InputField field, float value)
    {
        if (!field.IsFocused)
            field.SetTextWithoutNotify(value.ToString("0.##", CultureInfo.InvariantCulture));
    }

    static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
