using System.Diagnostics;
using System.Globalization;
using System.IO;
using Engine.UI.Drawing;

namespace ZarvoFramework.LayerStyles;

public sealed partial class GPUWorker
{
    public const string DiagnosticsFolderName = "GpuWorkerDiagnostics";

    bool m_diagnosticsWriteTextureToDisk;
    string m_diagnosticTextureFolder = "";

    /// <summary>While the scope is open, every intermediate image of a render is written as a picture into a folder of its own.</summary>
    public DiagnosticScope GetDiagnosticScope()
    {
        m_diagnosticsWriteTextureToDisk = true;
        m_diagnosticTextureFolder = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        ZarvoLog.LogInfo(string.Format(CultureInfo.InvariantCulture, "Beginning diagnostic scope for Gpu Worker in folder {0}", m_diagnosticTextureFolder));
        return new DiagnosticScope(this);
    }

    /// <summary>The folder that the open scope writes into.</summary>
    public string DiagnosticFolder => Path.Combine(Application.PersistentDataPath, DiagnosticsFolderName, m_diagnosticTextureFolder);

    /// <summary>Writes a texture as a picture named by the time and the step that made it; does nothing outside a diagnostic scope.</summary>
    public void WriteTextureToDisk(RenderTexture texture, string name, TextureFormat format)
    {
        if (!m_diagnosticsWriteTextureToDisk)
            return;

        var pixels = texture.ToTexture2D(format);
        try
        {
            pixels.Name = "GpuWorker_Diagnostic_Texture";
            Write(name, pixels.EncodePng());
        }
        finally
        {
            EngineObject.Destroy(pixels);
        }
    }

    /// <summary>
    /// Writes a buffer of one number per pixel as two grey pictures, the numbers and their negation, so that both sides of a signed
    /// field show; does nothing outside a diagnostic scope.
    /// </summary>
    public void WriteFloatBufferToDisk(ComputeBuffer buffer, int width, int height, string name)
    {
        if (!m_diagnosticsWriteTextureToDisk)
            return;

        var values = buffer.Data;
        var grey = new byte[width * height * 4];
        foreach (var (sign, suffix) in new[] { (1f, ""), (-1f, "_inverse") })
        {
            for (var i = 0; i < width * height; i++)
            {
                var level = (byte)MathF.Round(Math.Clamp(sign * values[i], 0f, 1f) * 255f);
                (grey[i * 4], grey[i * 4 + 1], grey[i * 4 + 2], grey[i * 4 + 3]) = (level, level, level, 255);
            }

            Write(name + suffix, ImageCodec.EncodePng(grey, width, height));
        }
    }

    void Write(string name, byte[] png)
    {
        Directory.CreateDirectory(DiagnosticFolder);
        File.WriteAllBytes(Path.Combine(DiagnosticFolder, string.Format(CultureInfo.InvariantCulture, "{0}_{1}.png", DateTime.UtcNow.Ticks, name)), png);
    }

    /// <summary>Ends the worker's diagnostics when disposed.</summary>
    public readonly struct DiagnosticScope(GPUWorker worker) : IDisposable
    {
        public void Dispose()
        {
            if (worker is null)
                return;
            worker.m_diagnosticsWriteTextureToDisk = false;
            ZarvoLog.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0}", "Ended diagnostic scope for Gpu Worker"));
        }
    }
}
