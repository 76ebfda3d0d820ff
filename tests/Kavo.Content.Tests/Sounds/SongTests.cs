using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Kavo.Content.Sounds;

namespace Kavo.Content.Tests.Sounds;

public class SongTests
{
    [Fact]
    public void ASongMadeFromItsNotesKeepsEverySampleAndFewOfItsLengthAtOnce()
    {
        var tune = Tune.All.Single(tune => tune.Title == "Redline Fever");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var samples = Band.Play(tune);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The song as it was made when each part had a track of its own and the stereo mix was floats before it was packed.
        Assert.Equal(2 * (int)MathF.Round(tune.Seconds * Wave.Rate), samples.Length);
        Assert.Equal("FF30C28E499DCB46FDE79890AB64B4F54FEDF08867EAFB05960A13894D94D53F", Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan()))));
        // Three tracks of the song's length, the packed song among them, and the notes' takes, which come to about three more;
        // each part with its own track came to eleven.
        var track = samples.Length / 2 * sizeof(float);
        Assert.InRange(allocated, 3 * track, 7 * track);
    }
}
