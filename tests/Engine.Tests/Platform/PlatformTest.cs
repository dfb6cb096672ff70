using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

/// <summary>
/// A fresh engine run with a temporary data folder and a small content folder (a three-product
/// catalog, settings, no remote records unless a test writes them), deleted afterwards.
/// </summary>
public abstract class PlatformTest : EngineTest
{
    protected const string Gems = "test.gems";
    protected const string NoAds = "test.no_ads";
    protected const string Pass = "test.pass";

    private readonly List<IDisposable> _owned = new();

    protected PlatformTest()
    {
        Root = Directory.CreateTempSubdirectory("kestrel-platform-test-").FullName;
        DataPath = Path.Combine(Root, "data");
        ContentPath = Path.Combine(Root, "content");
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(Path.Combine(ContentPath, "remote"));
        WriteContent("products.json", """
            {"currency": "INR", "culture": "en-IN", "products": [
              {"id": "test.gems", "kind": "consumable", "title": "Gems", "price": 89},
              {"id": "test.no_ads", "kind": "non-consumable", "title": "No Ads", "price": 349, "removesAds": true},
              {"id": "test.pass", "kind": "non-consumable", "title": "Pass", "price": 1799}
            ]}
            """);
        WriteContent("settings.json", """
            {"storePageUrl": "https://kestrel-game.example/store",
             "communityLinks": [{"name": "Community", "url": "https://kestrel-game.example/community"}]}
            """);
        Device = new ManualDeviceServices();
        Script = new PlatformScript();
    }

    protected string Root { get; }
    protected string DataPath { get; }
    protected string ContentPath { get; }
    protected ManualDeviceServices Device { get; }
    protected PlatformScript Script { get; }

    protected void WriteContent(string relativePath, string text)
    {
        var path = Path.Combine(ContentPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected void WriteData(string relativePath, string text)
    {
        var path = Path.Combine(DataPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A scripted publisher SDK over the test's folders, disposed with the test. A second one on the same folders plays a restart.</summary>
    protected ScriptedPublisherSdk NewPublisher(PlatformScript? script = null)
        => Own(new ScriptedPublisherSdk(script ?? Script, DataPath, ContentPath, Device));

    protected T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }

    /// <summary>Steps whole frames of 1/60 s until at least <paramref name="seconds"/> have passed, plus one.</summary>
    protected static void StepSeconds(double seconds) => GameLoop.Step((int)Math.Ceiling(seconds * 60) + 1);

    /// <summary>The repository's own content folder, to check what ships.</summary>
    protected static string ShippedContentPath
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Kestrel.sln"))) return Path.Combine(dir.FullName, "content");
            throw new InvalidOperationException("The repository root (Kestrel.sln) was not found above the test binaries.");
        }
    }

    public override void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
