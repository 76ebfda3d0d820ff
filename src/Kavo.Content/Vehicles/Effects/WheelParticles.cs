using Kavo.Content.Effects;

namespace Kavo.Content.Vehicles.Effects;

/// <summary>What a tyre throws up, at a high and a low level of detail: wet drops off mud, and dust off dry ground.</summary>
sealed class WheelParticles : IContentPack
{
    public static readonly AssetReference[] Clods = [AssetReference.To("Effects/Wheels/Clods High"), AssetReference.To("Effects/Wheels/Clods Low")];
    public static readonly AssetReference[] Dust = [AssetReference.To("Effects/Wheels/Dust High"), AssetReference.To("Effects/Wheels/Dust Low")];

    public static readonly AssetReference Splash = AssetReference.To("Effects/Water/Splash");

    public void Register(AssetRegistry assets)
    {
        assets.Template("Effects/Water/Splash", MakeSplash);
        assets.Template("Effects/Wheels/Clods High", () => MakeClods(rate: 420, most: 560));
        assets.Template("Effects/Wheels/Clods Low", () => MakeClods(rate: 200, most: 260));
        assets.Template("Effects/Wheels/Dust High", () => MakeDust(rate: 14, most: 60));
        assets.Template("Effects/Wheels/Dust Low", () => MakeDust(rate: 6, most: 24));
    }

    /// <summary>
    /// Wet mud flung back and up off the tread: clods, splats, streaks peeling off it and crumbs, of many sizes, falling hard
    /// and smearing where they land. The ground under the wheel colours them, darker while they are fresh off the tyre and
    /// paler as they fly and the light gets into them; the game sets the largest size, which the curve takes down to crumbs.
    /// </summary>
    static SceneObject MakeClods(float rate, int most) => new SceneObject("Clods").With<ParticleSystem>(clods =>
    {
        (clods.EmissionRate, clods.MaxParticles, clods.Shape) = (rate, most, ParticleShape.Cone(34f, 0.3f));
        (clods.StartLifetime, clods.StartSpeed, clods.StartSize, clods.Spin) = ((0.6f, 1.2f), (4f, 9f), (0.06f, 0.7f), (-200f, 200f));
        (clods.Gravity, clods.Drag, clods.InheritVelocity) = (1f, 0.12f, 0.5f);
        (clods.CollidesWith, clods.Bounce, clods.Slide, clods.LifetimeLoss) = (LayerMask.Of(Layers.T4m, Layers.Mud, Layers.Default), 0.05f, 0.5f, 0.7f);
        clods.StartColor = new Color32(92, 64, 42, 255);
        // Most are a few centimetres across and a few are lumps as big as a hand, all big enough at the chase camera's distance
        // to show their ragged shapes, drawn out only a little as they fly: drawn out far, they read as dark needles.
        clods.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.42f), (0.7f, 0.36f), (1f, 0.16f));
        // Dark and wet off the tyre, paler as they fly; they thin out and fade as they fall, rather than blinking out where they
        // land.
        clods.ColorOverLifetime = new Gradient((0f, new Color(0.62f, 0.6f, 0.58f)), (0.5f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        clods.Renderer.Stretch = 0.012f;
        clods.Renderer.SharedMaterial = ParticleMaterials.Mud();
    });

    /// <summary>A sheet of spray that the truck's bow throws out to the side; the look steers, lifts and sizes it by speed.</summary>
    static SceneObject MakeSplash() => new SceneObject("Splash").With<ParticleSystem>(splash =>
    {
        (splash.PlayOnAwake, splash.EmissionRate, splash.MaxParticles, splash.Shape) = (false, 70, 160, ParticleShape.Sphere(0.35f));
        (splash.StartLifetime, splash.StartSpeed, splash.StartSize, splash.Spin) = ((0.5f, 1.1f), (1f, 3f), (0.5f, 1.2f), (-90f, 90f));
        (splash.Gravity, splash.Drag, splash.InheritVelocity) = (0.9f, 0.4f, 0.2f);
        splash.StartColor = new Color(0.86f, 0.9f, 0.92f, 0.8f);
        splash.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.4f), (0.5f, 1f), (1f, 1.3f));
        splash.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White.WithAlpha(0.6f)), (1f, Color.White.WithAlpha(0f)));
        splash.Renderer.SharedMaterial = ParticleMaterials.Spray();
    });

    /// <summary>A low cloud that rolls out behind the wheel. It starts small, as the look scales it up ten to thirty times.</summary>
    static SceneObject MakeDust(float rate, int most) => new SceneObject("Dust").With<ParticleSystem>(dust =>
    {
        (dust.EmissionRate, dust.MaxParticles, dust.Shape) = (rate, most, ParticleShape.Hemisphere(0.4f));
        (dust.StartLifetime, dust.StartSpeed, dust.StartSize, dust.Spin) = ((1.6f, 2.8f), (0.4f, 1.6f), (0.05f, 0.09f), (-30f, 30f));
        (dust.Gravity, dust.Drag, dust.InheritVelocity, dust.Turbulence) = (-0.02f, 1.5f, 0.8f, 0.6f);
        dust.StartColor = new Color32(170, 150, 120, 255);
        dust.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.3f), (0.4f, 0.75f), (1f, 1f));
        dust.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.04f, Color.White.WithAlpha(0.55f)), (1f, Color.White.WithAlpha(0f)));
        dust.Renderer.SharedMaterial = Bake.Once("Wheels/Dust", ParticleMaterials.Smoke);
    });
}
