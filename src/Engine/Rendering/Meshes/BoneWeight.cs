namespace Engine.Rendering;

/// <summary>Up to four bones that move a vertex. The weights add up to one.</summary>
public readonly record struct BoneWeight(
    int Bone0, float Weight0 = 1,
    int Bone1 = 0, float Weight1 = 0,
    int Bone2 = 0, float Weight2 = 0,
    int Bone3 = 0, float Weight3 = 0);
