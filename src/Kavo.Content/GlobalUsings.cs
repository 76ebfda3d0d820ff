global using Kavo.Content.Baking;
global using Kavo.Content.Modelling;
global using Kavo.Content.Textures;
global using Kavo.Content.Shaders;
