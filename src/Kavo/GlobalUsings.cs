// Namespaces that this assembly and those above it use everywhere.
global using Kavo.Effects.Audio;
global using Kavo.Effects.Exhaust;
global using Kavo.Effects.Mud;
global using Kavo.Effects.Splashes;
global using Kavo.Effects.Wheels;
global using Kavo.Entities;
global using Kavo.Entities.Bodywork;
global using Kavo.Entities.Cab;
global using Kavo.Entities.EngineBay;
global using Kavo.Entities.Fading;
global using Kavo.Entities.Undercarriage;
global using Kavo.Entities.Attire;
global using Kavo.Entities.Loading;
global using Kavo.Decals;
global using ZarvoFramework.Backups;
global using Kavo.MenuInput;
