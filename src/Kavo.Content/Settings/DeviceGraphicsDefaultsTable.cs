namespace Kavo.Content.Settings;

/// <summary>
/// The preset and scene height that a computer's graphics chip starts on, by the family word and model number read from the
/// chip's name. The same chip is named differently on each system, so a row is written for each spelling the name takes:
/// "Intel(R) UHD Graphics 620" reads as Intel 620 and "Mesa Intel(R) UHD Graphics 620 (KBL GT2)" as Mesa 620. A height of 0
/// draws the scene at the window's own size. Presets: 10 low, 20 medium, 30 high, 40 ultra.
/// </summary>
sealed class DeviceGraphicsDefaultsTable : IContentPack
{
    /// <summary>
    /// Where the processor draws every pixel the scene still takes all of the window's lines: drawn on fewer and scaled up, every
    /// fence rail and shadow edge showed in steps and thin poles broke into dots, and sharpening the scaled picture only put
    /// bright and dark pixels along the outlines. The frame's cost is paid instead by what the lowest preset leaves out far away.
    /// </summary>
    public const int SoftwareHeight = Native;

    const int Low = 10, Medium = 20, High = 30, Ultra = 40;
    const int Native = 0, IntegratedLowHeight = 720, IntegratedHeight = 900;

    public void Register(AssetRegistry assets) =>
        assets.Resource(DeviceGraphicsDefaults.TableName, () => new TextAsset(Json.Serialize(Rows())));

    public static List<DeviceGraphicsDefaults.DeviceGraphics> Rows()
    {
        var rows = new List<DeviceGraphicsDefaults.DeviceGraphics>();
        void Add(string[] families, int preset, int height, params int[] numbers) =>
            rows.AddRange(from family in families from number in numbers select new DeviceGraphicsDefaults.DeviceGraphics(family, number, preset, height));

        // Software renderers, named with the version of the compiler they run on.
        Add(["llvmpipe"], Low, SoftwareHeight, [.. Enumerable.Range(6, 30)]);

        // NVIDIA, on every system: "NVIDIA GeForce GTX 1060 6GB/PCIe/SSE2".
        string[] nvidia = ["NVIDIA"];
        Add(nvidia, Low, IntegratedLowHeight, 710, 730, 920, 930, 940);
        Add(nvidia, Medium, Native, 750, 950, 1030, 110, 130, 150, 230, 250, 330, 350, 450, 550, 570);
        Add(nvidia, High, Native, 960, 970, 980, 1050);
        Add(nvidia, Ultra, Native, 1060, 1070, 1080, 1630, 1650, 1660, 2050, 2060, 2070, 2080, 3050, 3060, 3070, 3080, 3090,
            4050, 4060, 4070, 4080, 4090, 5050, 5060, 5070, 5080, 5090);

        // AMD: "AMD Radeon RX 6600 (radeonsi, navi23, ...)" on Linux, "AMD Radeon RX 6600" or "Radeon RX 580 Series" elsewhere.
        string[] amd = ["AMD", "Radeon"];
        Add(amd, Medium, IntegratedHeight, 3, 6, 7, 8, 10, 11, 610, 660, 740, 760);
        Add(amd, High, Native, 460, 470, 480, 550, 560, 570, 580, 590, 680, 780, 880, 890, 6400, 6500);
        Add(amd, Ultra, Native, 5500, 5600, 5700, 6600, 6650, 6700, 6750, 6800, 6900, 6950, 7600, 7700, 7800, 7900, 9060, 9070);

        // Intel: "Intel(R) UHD Graphics 620" elsewhere, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)" on Linux.
        string[] intel = ["Intel", "Mesa"];
        Add(intel, Low, IntegratedLowHeight, 2500, 3000, 4000, 4200, 4400, 4600, 5000, 5100, 5200, 5300, 5500, 5600, 6000, 6100,
            500, 505, 510, 515, 520, 530, 600, 605, 610);
        Add(intel, Medium, IntegratedHeight, 615, 617, 620, 630, 640, 645, 650, 655, 710, 730, 750, 770);
        // Its discrete cards read the same way: the A750 and A770 share their rows with the UHD 750 and 770, the commoner chips.
        Add(intel, High, Native, 310, 380);
        Add(intel, Ultra, Native, 580);

        // Apple: "Apple M1", "Apple M2 Pro".
        Add(["Apple"], Ultra, Native, 1, 2, 3, 4);
        return rows;
    }
}
