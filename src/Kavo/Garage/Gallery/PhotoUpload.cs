using System.IO;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// Shares a photo with the game's logo stamped into its bottom-left corner. On the desktop sharing saves the stamped picture
/// as a PNG beside the album's copies in the player's pictures folder, named as they are, and says where it is.
/// </summary>
public static class PhotoUpload
{
    public const int LogoDecalId = 9008;
    /// <summary>What a shared photo's name starts with in English, before the time it was taken, where a kept one's says "Photo".</summary>
    public const string SharedName = "Shared photo";

    /// <summary>The logo's texture has a quarter of its height empty above and below the visible mark.</summary>
    static readonly RectOffsetsF s_logoWhitespace = new(0, 0, 0.25f, 0.25f);

    public enum ScreenCorner { TopLeft = 0, TopRight = 1, BottomLeft = 2, BottomRight = 3 }

    /// <summary>The left, right, top and bottom share of a texture's width and height that is empty.</summary>
    public readonly record struct RectOffsetsF(float Left, float Right, float Top, float Bottom)
    {
        public bool IsEmpty => Left == 0 && Right == 0 && Top == 0 && Bottom == 0;
    }

    public static bool IsPlatformSupported => true;

    public static string SharedFolder => PicturesFolder.Path;

    /// <summary>Stamps and saves a photo just taken, on a copy, so that the photo itself is left as it was.</summary>
    public static Task<Response> Process(Texture2D photo, bool showSpinner, CancellationToken cancellation)
    {
        Enforce.Argument.IsNotNull(photo, nameof(photo));
        return StampAndShare(() =>
        {
            var stamped = new Texture2D(photo.Width, photo.Height);
            stamped.SetPixels32(photo.GetPixels32());
            return (stamped, null);
        }, showSpinner, cancellation);
    }

    /// <summary>Stamps and saves a stored photo; a photo whose file is gone fails.</summary>
    public static Task<Response> Process(ScreenshotFile screenshot, bool showSpinner, CancellationToken cancellation)
    {
        Enforce.Argument.IsNotNull(screenshot, nameof(screenshot));
        return StampAndShare(() =>
        {
            var photo = screenshot.LoadTexture(Context.Current.Get<IScreenshots>().FolderPath, markNonReadable: false);
            if (!screenshot.IsMissingTexture)
                return (photo, null);
            EngineObject.Destroy(photo);
            return (null, new InvalidOperationException(string.Format("Missing texture on screenshot. Id: {0}", screenshot.Id)));
        }, showSpinner, cancellation);
    }

    /// <summary>
    /// Loads the logo, makes the picture to stamp (or the error why there is none), stamps and shares it, and destroys it and
    /// lets the logo go whatever happens.
    /// </summary>
    static async Task<Response> StampAndShare(Func<(Texture2D? Picture, Exception? Error)> makePicture, bool showSpinner, CancellationToken cancellation)
    {
        using var spinner = showSpinner ? DialogUtil.ShowSpinner("photo_upload_in_progress") : null;
        var logo = await LoadLogoTextureAsync();
        try
        {
            if (Response.CheckCancelled(cancellation, out var cancelled))
                return cancelled;
            var (picture, error) = makePicture();
            if (picture == null)
                return error ?? new InvalidOperationException("There is no picture to share.");
            try
            {
                AddLogo(picture, logo.IsValid ? logo.Resource : null, s_logoWhitespace);
                return await ShareAsync(picture, cancellation);
            }
            finally
            {
                EngineObject.Destroy(picture);
            }
        }
        finally
        {
            logo.Dispose();
        }
    }

    /// <summary>Writes the picture and tells the player where it went.</summary>
    public static async Task<Response> ShareAsync(Texture2D texture, CancellationToken cancellation)
    {
        await Wait.EndOfFrame();
        if (Response.CheckCancelled(cancellation, out var cancelled))
            return cancelled;
        try
        {
            var folder = SharedFolder;
            Directory.CreateDirectory(folder);
            var path = PicturesFolder.FreePath(folder, PicturesFolder.Named(PicturesFolder.Kind(PicturesFolder.SharedPhotoKey, SharedName), DateTime.Now));
            var png = texture.EncodePng();
            // Whole or not at all: a full disk must not leave a broken picture in the folder.
            await Task.Run(() => ZarvoFramework.Storage.AtomicFile.Write(path, png), cancellation);
            InfoDialogBuilder.Create(new LanguageKey("photo_shared_to", ReadablePath.Of(path))).WithDismissKey("menu_continue").BuildAsync().WrapErrors();
            return Response.Successful;
        }
        catch (Exception error) when (ZarvoFramework.Storage.SaveDisk.IsDiskFault(error))
        {
            // The player's disk, full or not writable: say which, and where, in place of the system's words.
            var key = ProjectIgnoreExceptions.IsDiskFullException(error) ? "photo_refused_disk_full" : "photo_refused_read_only";
            return new IOException(Language.GetTranslation(new LanguageKey(key, SharedFolder)), error);
        }
        catch (Exception error)
        {
            return error;
        }
    }

    /// <summary>Draws the logo, keeping its shape, into a box a fifth of the picture's size in its bottom-left corner.</summary>
    public static void AddLogo(Texture2D picture, Texture2D? logo, RectOffsetsF whitespace)
    {
        if (logo == null)
            return;
        var (width, height) = (picture.Width, picture.Height);
        var margin = Math.Min(width, height) / 40;
        var inner = new Rect(margin, margin, width - 2 * margin, height - 2 * margin);
        var size = new Vector2Int((int)(inner.Width * 0.2f), (int)(inner.Height * 0.2f));
        var target = GetLogoRect(GetCornerScreenRect(ScreenCorner.BottomLeft, inner, size), new Vector2Int(logo.Width, logo.Height), whitespace);

        // The rectangles count from the top; the texture's rows from the bottom.
        for (var y = Math.Max(0, (int)target.Y); y < Math.Min(height, (int)target.YMax); y++)
        {
            var v = 1f - (y - target.Y + 0.5f) / target.Height;
            for (var x = Math.Max(0, (int)target.X); x < Math.Min(width, (int)target.XMax); x++)
            {
                var mark = logo.GetPixelBilinear((x - target.X + 0.5f) / target.Width, v);
                if (mark.A <= 0)
                    continue;
                var row = height - 1 - y;
                picture.SetPixel(x, row, Color.Lerp(picture.GetPixel(x, row), mark with { A = 1 }, mark.A));
            }
        }
        picture.Apply();
    }

    /// <summary>A box of <paramref name="size"/> in one corner of <paramref name="rect"/>, in whole units, counting from the top.</summary>
    public static Rect GetCornerScreenRect(ScreenCorner corner, Rect rect, Vector2Int size)
    {
        var top = corner is ScreenCorner.TopLeft or ScreenCorner.TopRight;
        var left = corner is ScreenCorner.TopLeft or ScreenCorner.BottomLeft;
        var y = top ? rect.Y : rect.Y + (int)(rect.Height - size.Y);
        var x = left ? rect.X : rect.X + (int)(rect.Width - size.X);
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>Where to draw the whole logo texture so that its visible part fits <paramref name="area"/> along one axis, centred on the other.</summary>
    public static Rect GetLogoRect(Rect area, Vector2Int logo, RectOffsetsF whitespace)
    {
        var (w, h) = ((float)logo.X, (float)logo.Y);
        var content = new Rect(whitespace.Left * w, whitespace.Top * h, w * (1 - whitespace.Left - whitespace.Right), h * (1 - whitespace.Top - whitespace.Bottom));
        var contentAspect = content.Width / content.Height;
        var textureAspect = w / h;
        var byWidth = contentAspect > area.Width / area.Height;
        Rect fitted;
        if (byWidth)
        {
            var fittedHeight = area.Width / contentAspect;
            fitted = new Rect(area.X, area.Y + (area.Height - fittedHeight) / 2, area.Width, fittedHeight);
        }
        else
        {
            var fittedWidth = area.Height * contentAspect;
            fitted = new Rect(area.X + (area.Width - fittedWidth) / 2, area.Y, fittedWidth, area.Height);
        }
        if (whitespace.IsEmpty)
            return fitted;

        if (byWidth)
        {
            var grownWidth = fitted.Width * (1 + whitespace.Left + whitespace.Right);
            var grownHeight = grownWidth / textureAspect;
            return new Rect(fitted.X - whitespace.Left * fitted.Width, fitted.Center.Y - grownHeight / 2, grownWidth, grownHeight);
        }
        var tall = fitted.Height * (1 + whitespace.Top + whitespace.Bottom);
        var wide = textureAspect * tall;
        return new Rect(fitted.Center.X - wide / 2, fitted.Y - whitespace.Top * fitted.Height, wide, tall);
    }

    static async Task<ResourceHandle<Texture2D>> LoadLogoTextureAsync()
    {
        if (!Infos.ById(typeof(DecalInfo), LogoDecalId, out var info) || info is not DecalInfo { Source.Length: > 0 } decal)
        {
            ZarvoLog.LogWarning($"The game's logo for shared photos is not in the catalogue as decal {LogoDecalId}; shared photos go without it.");
            return default;
        }
        try
        {
            return await AssetsAPI.Keyed.LoadAsync<Texture2D>(decal.Source);
        }
        catch (Exception error)
        {
            ZarvoLog.LogWarning("The game's logo for shared photos could not be loaded: " + error.Message);
            return default;
        }
    }
}
