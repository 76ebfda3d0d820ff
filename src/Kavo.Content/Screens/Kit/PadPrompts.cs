/*
 * Draws the prompt pictures for gamepad controls and keeps them in one cache, keyed by sheet and
 * control together. A request enters through Get, whose callback chooses a cap and a mark from the
 * control's name; face buttons go through a further step that also chooses a colour by the sheet.
 * Each path ends in DrawCap, which lays rim, cap and mark in that order. The coordinates are for a
 * square of 64 units with y running downwards.
 */
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Kit;

/// <summary>The pictures of gamepad controls: one sheet for each style of pad, drawn as light key caps with a dark rim.</summary>
public static class PadPrompts
{
    const float Size = 64;

    static readonly Vector2 s_middle = new(Size / 2);
    static readonly SpriteCache s_cache = new();

    /// <summary>The sheets' resource folders.</summary>
    public static IReadOnlyList<string> Sheets { get; } =
        ["default_icon_set", "xbox360_icon_set", "xboxOne_icon_set", "playstation3_icon_set", "playstation4_icon_set"];

    public static IReadOnlyList<string> Controls { get; } =
    [
        "left", "right", "up", "down", "action1", "action2", "action3", "action4", "options",
        "leftbumper", "rightbumper", "lefttrigger", "righttrigger",
        "dpadleft", "dpadright", "dpadup", "dpaddown", "leftstickbutton", "rightstickbutton", "back",
    ];

    public static Sprite Get(string sheet, string control)
    {
        // The sheet belongs in the key because the same control looks different from one sheet to
        // another, while the sprite's name below is the control's alone.
        var sprite = s_cache.Get($"{sheet}/{control}", new(Size), canvas => Draw(canvas, sheet, control));
        sprite.Name = control;
        return sprite;
    }

    static void Draw(VectorCanvas canvas, string sheet, string control)
    {
        var usesShapes = sheet.StartsWith("playstation");
        var side = control.StartsWith("left") ? "L" : "R";
        var round = Circle(32, 32, 27);
        switch (control)
        {
            // Takes a name by its first letter and its last character, so "action3" gives '3' -
            // '1' = 2, the third face button. A new control whose name starts with "a" would land
            // here too.
            case ['a', .., var digit]:
                DrawFaceButton(canvas, sheet, digit - '1');
                break;
            case "options":
                DrawCap(canvas, round, Parse("M21 23H43M21 32H43M21 41H43").Stroked(4.5f));
                break;
            case "back":
                // Two windows, one over the other, as the small button left of the pad's middle shows.
                DrawCap(canvas, round, (Box(17, 19, 20, 16, 3) + Box(27, 29, 20, 16, 3)).Stroked(4));
                break;
            case "leftbumper" or "rightbumper":
                DrawCap(canvas, Box(4, 14, 56, 36, 11), Lettering(side + (usesShapes ? "1" : "B"), 28, 32));
                break;
            case "lefttrigger" or "righttrigger":
                DrawCap(canvas, "M8 51V29Q8 7 32 7Q56 7 56 29V51Q56 56 51 56H13Q8 56 8 51Z", Lettering(side + (usesShapes ? "2" : "T"), 27, 35));
                break;
            case "leftstickbutton" or "rightstickbutton":
                DrawCap(canvas, round, Circle(32, 32, 22).Stroked(2) + Lettering(side + (usesShapes ? "3" : "S"), 23, 32));
                break;
            case ['d', 'p', 'a', 'd', .. var direction]:
                var cross = Box(21, 4, 22, 56, 4) + Box(4, 21, 56, 22, 4);
                DrawCap(canvas, cross, Pointing("M32 8L40 23H24Z", direction));
                break;
            // The plain directions come here, and so does a name that no case above knows, which
            // gets the arrow pointing up.
            default:
                DrawCap(canvas, round, Pointing("M32 14L47 33H38V48H26V33H17Z", control));
                break;
        }
    }

    /// <summary>
    /// The index runs from 0 to 3 and picks from the shapes, the letters and the colours alike, so
    /// their orders must stay in step; a higher one throws.
    /// </summary>
    static void DrawFaceButton(VectorCanvas canvas, string sheet, int index)
    {
        VectorPath[] shapes = ["M21 21L43 43M43 21L21 43", Circle(32, 32, 13), Box(21, 21, 22, 22), "M32 18L45 41H19Z"];
        var (mark, color) = sheet switch
        {
            ['p', ..] => (shapes[index].Stroked(5), Color.Hex(((uint[])[0x7FB2FF, 0xFF7A70, 0xF49AE0, 0x5FDDB4])[index])),
            ['x', ..] => (Lettering("ABXY"[index].ToString(), 36, 32), Color.Hex(((uint[])[0x5BD06A, 0xFF6A60, 0x5CAEFF, 0xFFC21A])[index])),
            _ => (Lettering("ABXY"[index].ToString(), 36, 32), Theme.Text),
        };
        DrawCap(canvas, Circle(32, 32, 27), mark, color);
    }

    static void DrawCap(VectorCanvas canvas, VectorPath cap, VectorPath mark, Color? color = null)
    {
        // The rim is stroked first so that the fill then covers what lies inside the cap and
        // leaves the line round it.
        canvas.Stroke(cap, 7, Theme.Ink);
        canvas.Fill(cap, color ?? Theme.Text);
        canvas.Fill(mark, Theme.Ink);
    }

    /// <summary>
    /// Turns a shape drawn pointing up about the middle of the square: for "right" a tip at (32, 8)
    /// goes to (56, 32).
    /// </summary>
    static VectorPath Pointing(VectorPath upwards, string direction) =>
        upwards.Rotated(direction switch { "right" => 90, "down" => 180, "left" => 270, _ => 0 }, s_middle);

    static VectorPath Lettering(string text, float size, float y) => Text(text, Font.Plain(FontWeight.Bold), size).Moved(Size / 2, y);
}
