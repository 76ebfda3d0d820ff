using Kavo.Content.Baking;
using Kavo.Content.Textures;

namespace Kavo.Content.Levels.Kit;

/// <summary>The smear that a spinning tyre melts into the ground: long streaks along the track with a fine grain across it.</summary>
static class TyreMarks
{
    public static Texture2D BurnoutNormal() => Bake.Texture("Tyres/BurnoutNormal", () => Picture.Normals(128, 0.02f, (u, v) =>
        0.6f * Patterns.Clouds(u * 0.15f, v, 24, octaves: 3) + 0.4f * Patterns.Stripes(u, 14, 0.45f, 0.2f) * (0.6f + 0.4f * Patterns.Clouds(u, v, 6))));
}
