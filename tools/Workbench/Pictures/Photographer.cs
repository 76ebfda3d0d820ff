/*
 * Starts a separate engine host for each key, sets up the stage or asset in it, captures the
 * screen and pastes the captures into one image file. The public Shoot chooses the grid and calls
 * the private one per key. What SetUp returns steers the rest: a model gets the studio's light and
 * camera, while null means that the scene or canvas is taken as it stands, unless a camera
 * position was given.
 */
using Engine.UI;
using Engine.UI.Images;
using Workbench.Benchmarks;
using Workbench.Stages;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Pictures;

/// <summary>Takes pictures of assets and stages.</summary>
/// <param name="preset">The graphics preset's name or number; the highest when none is given.</param>
/// <param name="language">The language the screens speak, the saved game's included.</param>
sealed class Photographer(Vector2Int size, Vector3? from, Vector3? at, float? fieldOfView, float waitSeconds, string? preset, SystemLanguage language)
{
    /// <summary>
    /// Pitch and yaw in degrees. A model among several keys is seen only from the first; a model
    /// shot alone gets all four.
    /// </summary>
    static readonly (float Pitch, float Yaw)[] s_modelViews = [(12f, 215f), (3f, 270f), (20f, 40f), (-8f, 160f)];

    /// <summary>Writes a PNG, or a JPEG where the file's name ends so.</summary>
    public static void Save(Texture2D picture, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Path.GetExtension(file) is ".jpg" or ".jpeg" ? picture.EncodeJpeg(quality: 90) : picture.EncodePng());
    }

    /// <summary>
    /// Needs at least one key, because Sheet takes its cell size from the first picture.
    /// </summary>
    public void Shoot(string[] keys, string file)
    {
        var columns = (int)Math.Ceiling(Math.Sqrt(keys.Length));
        // One key keeps the full size, two to four get three quarters of it, and more get a half
        // or less. At 1280x720, four keys give cells of 960x540 and nine give 640x360, so both
        // sheets are 1920x1080.
        var cell = size / (keys.Length == 1 ? 1 : Math.Max(columns - 1, 2)) * (keys.Length is > 1 and <= 4 ? 3 : 2) / 2;
        Save(Sheet([.. keys.Select(key => Shoot(key, cell, fourViews: keys.Length == 1))], columns), file);
    }

    /// <summary>
    /// The pictures must all be as large as the first. Places left over in the last row keep the
    /// default colour.
    /// </summary>
    static Texture2D Sheet(Texture2D[] pictures, int columns)
    {
        var (width, height, rows) = (pictures[0].Width, pictures[0].Height, (pictures.Length + columns - 1) / columns);
        var pixels = new Color32[width * columns * height * rows];
        foreach (var (index, picture) in pictures.Index())
        {
            var source = picture.GetPixels32();
            // The first picture goes into the highest block of pixel rows: of five in three
            // columns, picture 0 starts at row height and picture 4 at row 0, column width. Alpha
            // is forced to opaque.
            for (var i = 0; i < source.Length; i++)
                pixels[((rows - 1 - index / columns) * height + i / width) * width * columns + index % columns * width + i % width] = source[i] with { A = 255 };
        }

        var sheet = new Texture2D(width * columns, height * rows);
        sheet.SetPixels32(pixels);
        return sheet;
    }

    /// <summary>
    /// The steps come after the camera is placed, so that the capture shows its new position.
    /// </summary>
    static Texture2D Capture(EngineHost host)
    {
        host.Step(2);
        return Graphics.CaptureScreen();
    }

    /// <summary>
    /// Returns the model for the studio to light and frame, or null when there is none. A key may
    /// be "stage:argument", and a stage's name wins over an asset's.
    /// </summary>
    static SceneObject? SetUp(EngineHost host, string key)
    {
        var name = key.Split(':', 2);
        if (EngineHost.CreateAll<IStage>([typeof(IStage).Assembly]).FirstOrDefault(stage => stage.Name == name[0]) is { } staged)
            return staged.SetUp(host, name.ElementAtOrDefault(1) ?? "");

        var entry = host.Assets.KeyedCatalog.Find(key, typeof(object)) ?? host.Assets.ResourceCatalog.Find(key, typeof(object))
            ?? throw new AssetNotFoundException(key, typeof(object));
        if (entry.Type == typeof(Scene))
        {
            SceneLoader.Load(key);
            return null;
        }
        if (entry.Type == typeof(SceneObject))
            return Present(entry.Instantiate());

        return entry.Get() switch
        {
            Mesh mesh => Primitives.Create(key, mesh, BuiltInMaterials.Lit).SceneObject,
            Sprite sprite => Present(Square().With<Image>(image => (image.Sprite, image.PreserveAspect) = (sprite, true))),
            Texture texture => Present(Square(texture.Width / (float)texture.Height).With<RawImage>(image => image.Texture = texture)),
            var other => throw new WorkbenchException($"'{key}' is a {other.GetType().Name}, which can't be drawn."),
        };

        // A texture's rectangle takes its proportions: 512x256 has aspect 2 and becomes 2600x1300.
        // A sprite keeps its own within a square.
        static SceneObject Square(float aspect = 1f) => new SceneObject().With<RectTransform>(rect => rect.SizeDelta = new Vector2(aspect, 1f) * 1300f);
    }

    /// <summary>Returns a model as it is; a widget gets a canvas to stand on.</summary>
    static SceneObject? Present(SceneObject subject)
    {
        subject.SetActive(true);
        if (subject.Transform is not RectTransform)
            return subject;
        // A widget with its own CanvasScaler needs no second canvas around it.
        if (subject.GetComponent<CanvasScaler>() == null)
            new SceneObject("Canvas").With<Canvas>().With<CanvasScaler>().Add(subject);
        return null;
    }

    Texture2D Shoot(string key, Vector2Int cell, bool fourViews)
    {
        using var host = Hosts.Start(DisplayKind.Offscreen, cell.X, cell.Y);
        if (!Language.SupportedLanguages.Contains(language))
            throw new WorkbenchException($"The game speaks no {language}. It speaks: {string.Join(", ", Language.SupportedLanguages)}.");
        GarageBenchmark.SeedLanguage = language;
        Language.SetLanguage(language);
        var drawnOn = preset == null ? PicturePreset.Highest : PicturePreset.Parse(preset);
        // Comes before SetUp, so that the preset is already waiting when a stage boots the game
        // and the start-up choice is made.
        drawnOn.Hold();
        Graphics.DrawMode = DrawMode.CullOnly;

        var model = SetUp(host, key);
        // A stage that boots the game to its first start speaks English until the player picks; the picture speaks its own.
        Language.SetLanguage(language);
        if (model != null)
            Studio.Light(model);
        // Does nothing if SetUp has brought up a game with a database, so it can only be called
        // after it.
        drawnOn.ApplyWithoutSave(cell.Y);
        host.StepSeconds(waitSeconds);
        RenderQuality.RenderScale = drawnOn.SceneScale(cell.Y);

        var camera = Camera.All.LastOrDefault(candidate => candidate.TargetTexture == null);
        // A scene's own camera is kept only when no position was given and there is no model.
        if (camera == null || from != null || model != null)
            camera = Studio.AddCamera(isModel: model != null);
        camera.FieldOfView = fieldOfView ?? camera.FieldOfView;

        if (from is { } place)
        {
            camera.Transform.Position = place;
            // Without a target the camera looks at the model's centre, or else at the origin; a
            // target without a position has no effect.
            camera.Transform.LookAt(at ?? (model != null ? Studio.BoundsOf(model).Center : Vector3.Zero));
        }
        if (from != null || model == null)
            return Capture(host);

        // The views share one host and camera, so each must be captured before the next moves the
        // camera.
        Texture2D[] views = [.. s_modelViews.Take(fourViews ? 4 : 1).Select(view =>
        {
            Studio.Frame(camera, Studio.BoundsOf(model), Quaternion.Euler(view.Pitch, view.Yaw, 0f));
            return Capture(host);
        })];
        return Sheet(views, fourViews ? 2 : 1);
    }
}
