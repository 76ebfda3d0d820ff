using System.IO;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// A freestyle run in the quarry starts from the same pose every time: however long the truck stood and bounced on its
/// springs before the run, on the lowest and the highest preset, drawn and undrawn, in a wide and in a square window, the
/// body and both axles stand exactly where they stood in the other plays.
/// </summary>
public sealed class FreestyleRepeatTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-freestyle-repeat-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void TheRunStartsFromTheSamePoseAtEveryPresetAndWindowHoweverLongTheTruckStood()
    {
        (DisplayKind Display, bool Lowest, int Width, int Height, int Wait)[] plays =
        [
            (DisplayKind.None, false, 1280, 720, 3),
            (DisplayKind.None, true, 1280, 720, 18),
            (DisplayKind.Offscreen, true, 1024, 768, 9),
        ];
        List<(string Play, Vector3 Body, Quaternion Turn, Vector3 Front, Vector3 Rear)> poses = [];
        foreach (var (index, (display, lowest, width, height, wait)) in plays.Index())
        {
            var folder = Path.Combine(m_folder, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            using var host = BootedGame.Start(folder, out var race, display, width, height);
            QualitySettings.QualityPresetDefault = lowest
                ? QualitySettings.QualitySettingPresets.Min(preset => preset.QualityPreset)
                : QualitySettings.QualitySettingPresets.Max(preset => preset.QualityPreset);
            // The truck drops onto its springs at the race start and is caught mid-bounce a different while into it.
            BootedGame.ToFreestyleStart(host, race, wait);
            ((RaceStart)Phase.Current!).ContinueButton();
            Assert.IsType<Kavo.Phases.Freestyle>(Phase.Current);

            var truck = (VehicleTruck)Player.Vehicle!;
            poses.Add(($"{display} {(lowest ? "lowest" : "highest")} {width}x{height} after {wait} frames", truck.Transform.Position, truck.Transform.Rotation,
                truck.Transform.InverseTransformPoint(truck.axles.frontAxle.Transform.Position),
                truck.Transform.InverseTransformPoint(truck.axles.rearAxle.Transform.Position)));
        }

        var first = poses[0];
        var summary = string.Join("\n", poses.Select(pose => $"{pose.Play}: {pose.Body} front {pose.Front} rear {pose.Rear}"));
        foreach (var other in poses.Skip(1))
        {
            Assert.True((other.Body - first.Body).Length() < 1e-4f && Quaternion.Dot(other.Turn, first.Turn) > 0.99999f, $"the body stands otherwise:\n{summary}");
            Assert.True((other.Front - first.Front).Length() < 1e-4f && (other.Rear - first.Rear).Length() < 1e-4f, $"an axle hangs otherwise:\n{summary}");
        }
    }
}
