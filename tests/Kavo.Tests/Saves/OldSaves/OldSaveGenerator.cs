using System.IO;
using System.Runtime.CompilerServices;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>Writes the checked-in databases of older saves. Run by hand, once: a database must never change after it is made.</summary>
public sealed class OldSaveGenerator : Trucks.ShippedTrucks
{
    public static string Folder([CallerFilePath] string source = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "../../../TestDatabases"));

    [Fact(Explicit = true)]
    public void WriteTheTestDatabases()
    {
        Directory.CreateDirectory(Folder());
        foreach (var (name, version) in OldSave.Eras)
            File.WriteAllBytes(Path.Combine(Folder(), name + ".zip"), OldSave.Zip(OldSave.Write(version)));
    }
}
