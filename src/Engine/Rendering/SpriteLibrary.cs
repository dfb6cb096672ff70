namespace Kestrel.Engine;

/// <summary>
/// Loads pictures of the installed art by file name ("1f990" is assets/1f990.webp) and drawn shapes by
/// name ("circle", "rounded", "star"...) into sprites, each made once per run. Headless runs read only
/// a picture's size; the window backend decodes its pixels when it is first drawn. A missing picture
/// becomes a placeholder sprite with its name, logged once, so bad content never stops the game.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _shapes = new(StringComparer.Ordinal);
    private Texture2D? _placeholderTexture;

    public static SpriteLibrary Current => GameLoop.Runtime.Service<SpriteLibrary>();

    /// <summary>Folder of the picture files; the installed emoji art unless set.</summary>
    public string PictureFolder { get; set; } = DefaultPictureFolder;

    public static string DefaultPictureFolder =>
        Path.Combine(Application.ContentPath, "node_modules", "@lobehub", "fluent-emoji-3d", "assets");

    /// <summary>Pixels of a picture per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>How many pictures have been asked for that did not exist.</summary>
    public int MissingCount { get; private set; }

    public bool HasPicture(string name) => File.Exists(PathOf(name));

    /// <summary>The picture of that file name (with or without ".webp"/".png"), or a placeholder.</summary>
    public Sprite Picture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Load(name, PathOf(name));
    }

    /// <summary>A picture from any file (downloaded art in the cache, for example), cached by its full path.</summary>
    public Sprite PictureFromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        return Load("file:" + full, full, Path.GetFileNameWithoutExtension(full));
    }

    private Sprite Load(string key, string path, string? displayName = null)
    {
        if (_pictures.TryGetValue(key, out var cached)) return cached;
        var name = displayName ?? key;
        Sprite sprite;
        if (ImageFileInfo.TryReadSize(path, out int w, out int h))
        {
            var texture = new Texture2D(name, w, h) { SourcePath = path };
            sprite = new Sprite(name, texture, new Rect(0, 0, w, h), null, PixelsPerUnit);
        }
        else
        {
            MissingCount++;
            Log.Once(LogLevel.Error, "picture:" + key,
                File.Exists(path) ? $"Picture {name} is not a WebP or PNG file: {path}" : $"Picture {name} not found: {path}");
            sprite = Placeholder(name);
        }
        _pictures[key] = sprite;
        return sprite;
    }

    /// <summary>A drawn shape (see <see cref="ShapePainter.Names"/>), white so its tint colours it.</summary>
    public Sprite Shape(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_shapes.TryGetValue(name, out var cached)) return cached;
        Sprite sprite;
        if (ShapePainter.TryPaint(name, out var pixels))
        {
            int size = ShapePainter.SizeOf(name);
            var texture = new Texture2D("shape:" + name, size, size) { Pixels = pixels, PixelVersion = 1 };
            sprite = new Sprite(name, texture, new Rect(0, 0, size, size), null, PixelsPerUnit, ShapePainter.BorderOf(name));
        }
        else
        {
            Log.Once(LogLevel.Error, "shape:" + name, $"No drawn shape named \"{name}\" (known: {string.Join(", ", ShapePainter.Names)})");
            sprite = Placeholder(name);
        }
        _shapes[name] = sprite;
        return sprite;
    }

    /// <summary>The stand-in for a missing picture: a striped card that carries the picture's name.</summary>
    public Sprite Placeholder(string name)
    {
        if (_placeholderTexture == null)
        {
            ShapePainter.TryPaint("placeholder", out var pixels);
            _placeholderTexture = new Texture2D("placeholder", ShapePainter.Size, ShapePainter.Size) { Pixels = pixels, PixelVersion = 1 };
        }
        // Sized like the art it replaces, so layouts do not jump when the picture appears.
        float ppu = PixelsPerUnit * ShapePainter.Size / 256f;
        return new Sprite(name, _placeholderTexture, new Rect(0, 0, ShapePainter.Size, ShapePainter.Size), null, ppu, ShapePainter.BorderOf("placeholder"))
        {
            IsPlaceholder = true,
        };
    }

    private string PathOf(string name)
    {
        var file = Path.HasExtension(name) ? name : name + ".webp";
        var full = Path.GetFullPath(Path.Combine(PictureFolder, file));
        // A name is a file of the art folder, never a way out of it.
        var root = Path.GetFullPath(PictureFolder) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : Path.Combine(PictureFolder, "invalid-name");
    }
}
