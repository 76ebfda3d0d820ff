namespace Kavo;

// The numbers are stored in saves and in the preset table.

/// <summary>Whether scenes draw their fog.</summary>
public enum FogQuality { Off = 0, Medium = 1, High = 2 }

/// <summary>The shadow technique.</summary>
public enum ShadowsType { Off = 0, Simple = 1, Hard = 2, Aliased = 3, Soft = 4, Realtime = 5 }

/// <summary>The reach and sharpness of shadows.</summary>
public enum ShadowsQuality { Low = 0, Medium = 1, High = 2 }

/// <summary>Anisotropic filtering: never, where a texture asks for it, or everywhere.</summary>
public enum Anisotropic { Off = 0, Low = 1, High = 2 }

/// <summary>The multisample count.</summary>
public enum Antialiasing { Off = 0, On = 2 }

/// <summary>How closely a wheel feels the ground.</summary>
public enum TireAccuracy { Low = 0, Medium = 1, High = 2, Advanced = 3 }

/// <summary>How much grass is drawn.</summary>
public enum GrassDensity { Off = 0, Low = 1, Medium = 2, High = 3, Full = 4 }

/// <summary>How many groups of trees are drawn.</summary>
public enum TreeDensity { None = 0, Low = 1, Medium = 2, High = 3, Full = 4 }

/// <summary>The budget of particles and skid marks.</summary>
public enum EffectsQuality { Off = 0, Low = 1, High = 2 }

/// <summary>The level of the ground shaders.</summary>
public enum TerrainQuality { Low = 0, Medium = 1, High = 2 }

/// <summary>The level of all other shaders.</summary>
public enum ShaderQuality { Low = 0, High = 2 }

/// <summary>The detail of dented panels.</summary>
public enum DamageQuality { Low = 0, High = 1 }
