namespace Engine.UI.Typography;

/// <summary>The look of a stretch of text, as its tags have set it.</summary>
/// <param name="Cell">When above zero, the width in ems that every character is centred in.</param>
/// <param name="Rise">How far above the baseline the text sits, as a share of its size.</param>
internal readonly record struct TextStyle(Font Font, Color? Color = null, float Scale = 1, float ExtraSize = 0, float Cell = 0, float Rise = 0, bool Strike = false)
{
    public float SizeAt(float baseSize) => MathF.Max(baseSize * Scale + ExtraSize, 0);
}
