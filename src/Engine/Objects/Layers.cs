/*
 * Fixes the number of each layer as a constant and translates between numbers and display names
 * through one table. LayerMask uses the same numbers as bit positions, which is why they must stay
 * within 0 to 31.
 */
namespace Engine.Objects;

/// <summary>The 32 layers that cameras, collisions and queries filter by. Saves hold these numbers, so they never change.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Sky = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int PostProcessVolume = 6;
    public const int ThirdPersonOnly = 7;
    public const int Mud = 8;
    public const int Shadow = 9;
    public const int Dynamic = 10;
    public const int Destructable = 11;
    public const int DestructableIgnoreAxle = 12;
    public const int Garage = 13;
    public const int Piece = 14;
    public const int Push = 15;
    public const int Axle = 16;
    public const int NoGround = 17;
    public const int NoClip = 18;
    public const int IgnoreSelf = 19;
    public const int Decals = 20;
    public const int Firework = 21;
    public const int DecalProjection = 22;
    /// <summary>
    /// Numbers 23, 24 and 31 have no constant.
    /// </summary>
    public const int Vegetation = 25;
    public const int Trees = 26;
    public const int Attachments = 27;
    public const int VehicleIgnoreAxle = 28;
    public const int Vehicle = 29;
    public const int T4m = 30;

    /// <summary>
    /// The position of a name is its layer number, so entries can't be moved or dropped: "Mud"
    /// stands at index 8, as its constant says. Lookup is exact, and some names differ from their
    /// constants, such as "Ignore Raycast" with a space.
    /// </summary>
    static readonly string[] s_names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "Sky", "Water", "UI", "Post Process Volume", "ThirdPersonOnly",
        "Mud", "Shadow", "Dynamic", "Destructable", "DestructableIgnoreAxle", "Garage", "Piece", "Push",
        "Axle", "NoGround", "NoClip", "IgnoreSelf", "Decals", "Firework", "DecalProjection", "",
        "", "Vegetation", "Trees", "Attachments", "VehicleIgnoreAxle", "Vehicle", "T4m", "",
    ];

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(s_names, name);

    /// <summary>
    /// The cast turns a negative into a huge number, so one comparison rejects both ends.
    /// </summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? s_names[layer] : "";
}
