using Workbench.Playing;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Tests.Playing;

/// <summary>A script's quick tap, which must last as long as it says at any frame rate, as a player's finger does.</summary>
public sealed class HeldInputTests
{
    /// <summary>
    /// "key D for 0.1" and "pad LeftStickRight 1 for 0.1" keep the input down for the physics steps of a tenth of a second: the
    /// key for just that long at any frame rate, the pad a frame more where the frames don't divide it, where a press and a
    /// release as two steps held it for 0.15 s and a frame.
    /// </summary>
    [Theory]
    [InlineData("key D for 0.1", 20.0, 5)]
    [InlineData("key D for 0.1", 60.0, 5)]
    [InlineData("key D for 0.1", 25.0, 5)]
    [InlineData("key D for 0.1", 15.0, 5)]
    [InlineData("pad LeftStickRight 1 for 0.1", 20.0, 5)]
    [InlineData("key D for 0.3", 50.0, 15)]
    public void AHeldInputLastsItsTimeInPhysicsSteps(string step, double framesPerSecond, int steps)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var script = Path.Combine(folder.FullName, "tap.play");
            File.WriteAllLines(script, ["wait 1", step, "wait 0.5"]);
            using var game = new RunningGame(null, new Vector2Int(640, 360), framesPerSecond, draw: false);
            var held = 0;
            void Count()
            {
                if (Keyboard.IsHeldInStep(Key.D) || game.Pad.GetValue(PadControl.LeftStickRight) > 0.5f)
                    held++;
            }

            GameLoop.Subscribe(LoopPoint.FixedUpdate, Count);
            try
            {
                new ScriptPlayer(game, folder.FullName).Play(script);
            }
            finally
            {
                GameLoop.Unsubscribe(LoopPoint.FixedUpdate, Count);
            }
            Assert.Equal(steps, held);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
