namespace Morlane.Game.Core;

/// <summary>Owns the script environment, and runs the patch scripts once at start-up.</summary>
public sealed class LuaManager : Manager
{
    private const float GCInterval = 1;

    private static readonly ScriptEnvironment luaEnv = new(typeof(LuaManager).Assembly, typeof(World).Assembly);

    private readonly LuaFileUtils util = LuaFileUtils.Instance;
    private double lastGCTime;

    public static ScriptEnvironment Env() => luaEnv;

    /// <summary>A game without its patches is better than no game: a script error is logged and the start-up goes on.</summary>
    public void InitStart()
    {
        try
        {
            InitLuaPath();
            StartMain();
        }
        catch (Exception error) when (error is ScriptException or IOException)
        {
            Log.Error($"The patch scripts failed: {error.Message}");
        }
    }

    public void StartMain() => luaEnv.Run("require('LuaFixScriptList')", "chunk");

    public void LuaGC() => luaEnv.Collect();

    /// <summary>The environment stays open: patched methods still run while the other objects are destroyed.</summary>
    public void Close()
    {
    }

    public void AddSearchPath(string fullPath)
    {
        if (!Path.IsPathRooted(fullPath))
        {
            throw new ScriptException($"{fullPath} is not a full path");
        }

        util.AddSearchPath(ToPackagePath(fullPath), front: false);
    }

    public void AddBundle(string bundleName)
    {
        var name = bundleName.ToLowerInvariant();
        if (File.Exists(Util.StreamPath + name) && Bundle.Open(Util.StreamPath + name) is { } bundle)
        {
            util.AddSearchBundle(name.Replace("lua/", "").Replace(AppConst.ExtName, ""), bundle);
        }
    }

    public static string ToPackagePath(string path)
    {
        path = path.Replace('\\', '/');
        return path is "" or [.., '/'] ? path + "?.lua" : path + "/?.lua";
    }

    protected override void OnFrame()
    {
        if (Clock.Time - lastGCTime <= GCInterval)
        {
            return;
        }

        LuaGC();
        lastGCTime = Clock.Time;
    }

    private void InitLuaPath()
    {
        luaEnv.AddLoader(CustomLoaderMethod);
        AddSearchPath(Util.AppDataPath + "/Lua/");
        AddSearchPath(Util.StreamPath + "lua/");
        AddBundle(AppConst.LuaTempDir.ToLowerInvariant() + AppConst.ExtName);
    }

    /// <summary>A script cannot require what lies outside the search folders.</summary>
    private byte[]? CustomLoaderMethod(ref string name) => ClientFolder.Admits(name) ? util.ReadFile(name) : null;
}
