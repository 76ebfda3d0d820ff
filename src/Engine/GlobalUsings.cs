// Namespaces that this assembly and those above it use everywhere.
global using Engine.Assets;
global using Engine.Loop;
global using Engine.Mathematics;
global using Engine.Objects;
global using Engine.Physics;
global using Engine.Platform;
global using Engine.Scenes;
global using Engine.Animation;
global using Engine.Audio;
global using Engine.Input;
global using Engine.Input.Actions;
global using Engine.Rendering;
global using Engine.Windowing;
global using Engine.Particles;
