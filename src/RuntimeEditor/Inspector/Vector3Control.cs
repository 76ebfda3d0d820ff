using System.Globalization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// Three number fields for a vector. Each keystroke that leaves the typed fields readable as finite numbers writes those axes to
/// every target; the end of editing any field commits. Numbers are read and shown with the point as decimal separator, as everywhere in the
/// editor's saves, whatever the player's language.
/// </summary>
public sealed class Vector3Control : InspectorMemberControl
{
    [Authored] internal InputField vectorX = null!;
    [Authored] internal InputField vectorY = null!;
    [Authored] internal InputField vectorZ = null!;

    internal Vector3 vectorValue;
    readonly string[] m_shown = ["", "", ""];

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

    /// <summary>An axis on which the selected props differ shows "-", as the name field does for differing names.</summary>
    void Fill()
    {
        var (sameX, sameY, sameZ) = (true, true, true);
        foreach (var target in ActiveTargets)
        {
            if (GetValue(target) is not Vector3 other)
                continue;
            (sameX, sameY, sameZ) = (sameX && other.X == vectorValue.X, sameY && other.Y == vectorValue.Y, sameZ && other.Z == vectorValue.Z);
        }

        Show(vectorX, 0, vectorValue.X, sameX);
        Show(vectorY, 1, vectorValue.Y, sameY);
        Show(vectorZ, 2, vectorValue.Z, sameZ);
    }

    /// <summary>
    /// Only the axes typed into are written, each target keeping its own other two: a field still showing its rounded number
    /// changes nothing, and props selected together keep their own places when one axis is typed for all of them.
    /// </summary>
    void OnTextChanged()
    {
        if (!Read(vectorX, 0, out var x, out var typedX) || !Read(vectorY, 1, out var y, out var typedY) || !Read(vectorZ, 2, out var z, out var typedZ))
            return;
        if (!typedX && !typedY && !typedZ)
            return;
        foreach (var target in ActiveTargets.ToArray())
        {
            var own = GetValue(target) is Vector3 current ? current : vectorValue;
            SetValue(target, new Vector3(typedX ? x : own.X, typedY ? y : own.Y, typedZ ? z : own.Z));
        }

        vectorValue = new Vector3(typedX ? x : vectorValue.X, typedY ? y : vectorValue.Y, typedZ ? z : vectorValue.Z);
    }

    bool Read(InputField field, int axis, out float value, out bool typed)
    {
        typed = !string.Equals(field.Text, m_shown[axis], StringComparison.Ordinal);
        value = 0;
        return !typed || TryParse(field.Text, out value);
    }

    void OnEndEdit()
    {
        CommitChanges();
        Fill();
    }

    /// <summary>
    /// Two decimals, one for a number in the hundreds such as a turn in degrees, so that it fits its field, written as the
    /// screen's language writes numbers, as the inspector's sliders are.
    /// </summary>
    void Show(InputField field, int axis, float value, bool shared)
    {
        if (field.IsFocused)
            return;
        m_shown[axis] = !shared ? StringInputControl.MixedValues : value.ToString(MathF.Abs(value) >= 100 ? "0.#" : "0.##", CultureInfo.CurrentCulture);
        field.SetTextWithoutNotify(m_shown[axis]);
    }

    /// <summary>A number as the screen's language writes it, or with a point, which every keyboard has.</summary>
    static bool TryParse(string? text, out float value) =>
        (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value)
            || float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) && float.IsFinite(value);
}
