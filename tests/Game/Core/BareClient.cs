using System.IO.Compression;

namespace Morlane.Tests.Game.Core;

/// <summary>
/// The real start-up and managers with no login and no screens, updating from a folder that the test fills. It uses
/// process-wide state, so only isolated tests may.
/// </summary>
internal sealed class BareClient : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("morlane-core-");
    private readonly List<string> manifest = [];
    private readonly World world = new();

    public BareClient()
    {
        (Host.DataFolder, Host.PackageFolder) = (Path.Join(root.FullName, "data"), Path.Join(root.FullName, "package"));
        AppConst.UpdateUrl = new Uri(Path.Join(root.FullName, "server")).AbsoluteUri;

        WriteBundle(Util.AppContentPath + "fonts.bundle");
        foreach (var name in new[] { "builtin.bundle", AppConst.DatabaseName })
        {
            File.Copy(Path.Join(BakedContent.Folder, "package", "StreamingAssets", name), Util.AppContentPath + name);
        }

        Controller.Instance.AddListener<string>(NotiConst.UPDATE_MESSAGE, Toasts.Add);
        Controller.Instance.AddListener<PROGRESSInfo>(NotiConst.UPDATE_PROGRESS, Progress.Add);
        SoundDesk.Current.OneShotPlayed += (clip, _) => Effects.Add(clip.Name);
        PublishBundle("sound/effect", [("button1.wav", Wave), ("chime.wav", Wave)]);
    }

    /// <summary>The shortest text that passes for a sound file.</summary>
    public static string Wave { get; } = "RIFF....WAVE".PadRight(44);

    public LogWatch Logs { get; } = new();

    public List<string> Toasts { get; } = [];

    public List<PROGRESSInfo> Progress { get; } = [];

    public List<string> Effects { get; } = [];

    /// <summary>The lines of the server's "force.txt", beside the manifest's.</summary>
    public List<string> Forced { get; } = [];

    /// <summary>The lines of the server's "files.txt".</summary>
    public List<string> OnDemand { get; } = [];

    public static string Served(string name) => new Uri(Util.GetUpdatePath()).LocalPath + name;

    public static string Local(string name) => Util.PersistentPath + name;

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public static void WriteBundle(string path, params (string Name, string Text)[] files)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        foreach (var (name, text) in files)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }

    /// <summary>Makes the client's folder look as after an earlier start.</summary>
    public static void StartedBefore(params string[] localList)
    {
        ClientFolder.Prepare();
        ClientFolder.WriteLines(Local("force.txt"), localList);
    }

    /// <summary>Puts a file on the server and in its forced list, and gives its line.</summary>
    public string Publish(string name, string text)
    {
        Write(Served(name), text);
        Forced.Add(LineOf(name));
        return Forced[^1];
    }

    public void PublishBundle(string name, (string Name, string Text)[] files, params string[] dependencies)
    {
        WriteBundle(Served(name + ".bundle"), files);
        OnDemand.Add(LineOf(name + ".bundle"));
        manifest.Add(string.Join('|', dependencies.Prepend(name).Select(bundle => bundle + ".bundle")));
    }

    /// <summary>Begins the start-up and returns at once.</summary>
    public void Launch()
    {
        WriteBundle(Served("StreamingAssets"), (BundleManifest.FileName, string.Join('\n', manifest)));
        if (!Forced.Any(line => line.StartsWith("lua/")))
        {
            Write(Util.AppDataPath + "/Lua/LuaFixScriptList.lua", "");
        }

        Write(Served("force.txt"), string.Join('\n', [LineOf("StreamingAssets"), .. Forced]));
        Write(Served("files.txt"), string.Join('\n', OnDemand));

        _ = new SceneObject("GameManager");
        var canvas = new SceneObject("Canvas") { Tag = "GuiCamera" }.Add<UiCanvas>().Owner;
        new SceneObject("UIParent", canvas).UiRect.Anchor = Anchor.Stretch;
        new SceneObject("Main").Add<Main>();
    }

    public BareClient Start()
    {
        Launch();
        Until(() => GameManager.initialize);
        return this;
    }

    /// <summary>Runs frames, each after the background work of the one before has ended.</summary>
    public void Step(int frames = 1, double seconds = WorldTest.FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(
                SpinWait.SpinUntil(() => !BackgroundWork.IsPending, TimeSpan.FromSeconds(30)),
                "Background work was still running after 30 s.");
            world.Step(seconds);
        }
    }

    public void Until(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 600, $"It never happened. The log:\n{string.Join('\n', Logs.Entries)}");
            Step();
        }
    }

    /// <summary>Long enough for any load, and shorter than the delay before an unload.</summary>
    public void Settle() => Step(frames: 22);

    public void Dispose()
    {
        world.Dispose();
        root.Delete(recursive: true);
        Logs.Dispose();
    }

    private static string LineOf(string name) => $"{name}|{Util.md5fileAndSize(Served(name))}";
}
