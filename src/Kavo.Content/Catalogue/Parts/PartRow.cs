namespace Kavo.Content.Catalogue.Parts;

/// <summary>The columns that every table of parts has. Saves store the id; the kind and style name the model and the texts.</summary>
readonly record struct PartRow(int Id, string Kind, string Style, long Price, int Stage = 0)
{
    /// <summary>Shop cards show a part from its front corner, a little from above.</summary>
    public static Quaternion ShopPose { get; } = Quaternion.Euler(-15f, 0f, 0f) * Quaternion.Euler(0f, 145f, 0f);

    /// <summary>For parts that are best known from the side.</summary>
    public static Quaternion SidePose { get; } = Quaternion.Euler(-15f, 0f, 0f) * Quaternion.Euler(0f, 115f, 0f);

    /// <summary>For parts that lie along z and face sideways on a truck: tyres, wheels and axles.</summary>
    public static Quaternion HubPose { get; } = Quaternion.Euler(-8f, 0f, 0f) * Quaternion.Euler(0f, 155f, 0f);

    public static Vector3 ShopScale { get; } = new(0.85f);

    public string Key => KeyOf(Kind, Style);

    public string Source => $"Parts/{Kind}/{Style}";

    public static string KeyOf(string kind, string style) => $"{kind}_{style}".ToLowerInvariant();

    /// <summary>A row of a kind whose styles are simply its stages, counted from 1.</summary>
    public static PartRow Staged(string kind, int stage, long price) => new(stage, kind, $"Stage{stage}", price, stage - 1);
}
