/*
 * Covers the game's Lua scripts: how they replace methods, what they can reach and where their
 * files are found. The patch test delivers scripts to a bare client, which runs them as it starts,
 * and sends further ones through Run. The two theories need no client and give each script an
 * environment of its own, built over the assemblies of Util and World. A script's failure reaches
 * the C# caller as a ScriptException.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Morlane.Tests.Game.Core;

public sealed class PatchTests
{
    /// <summary>
    /// Runs in the game's own environment, so globals set by delivered scripts can be read here.
    /// The script's return values come back as an array.
    /// </summary>
    private static object?[] Run(string script) => LuaManager.Env().Run(script, "test");

    [IsolatedFact]
    public void A_delivered_script_replaces_methods_until_it_restores_them()
    {
        using var client = new BareClient();
        client.Publish("lua/LuaFixScriptList.lua", "require('fixes/timer')\nrequire('../../outside')");
        // Instance methods and constructors get self as first argument, the static ToPackagePath
        // only its path. base_OnReset calls the method that the patch replaced.
        client.Publish("lua/fixes/timer.lua", """
            patch(game.TimerManager, "StartTimer", function(self, seconds) self.Interval = seconds * 2 end)
            patch(game.TimerManager, ".ctor", function(self) constructed = true end)
            patch(game.LuaManager, "ToPackagePath", function(path) return path .. "补丁" end)
            patch(game.PanelManager, "OnReset", function(self) self:base_OnReset(); self.isLock = true end)
            patch(game.ObjectPoolManager, "Get", function(self) return 7 end)
            """);
        // The file really exists, so the "not found" error shows that the path itself is refused,
        // and the global "escaped" stays nil.
        BareClient.Write(Path.Join(Host.DataFolder, "outside.lua"), "escaped = true");
        client.Logs.ExpectError("module '../../outside' not found");
        client.Start();

        // Passes through the patch, so 4 becomes an interval of 8. The reset and the construction
        // below trigger two more patches.
        Managers.Timer.StartTimer(4);
        Facade.Instance.Reset();
        _ = new TimerManager();
        Assert.Equal((8, "x补丁", 7), (Managers.Timer.Interval, LuaManager.ToPackagePath("x"), Managers.ObjectPool.Get<int>()));
        Assert.Equal([true, true, null], Run("return game.Managers.Panel.isLock, constructed, escaped"));

        // Patching with nil brings the method's own body back, which turns the backslashes round
        // and adds the file pattern.
        Run("patch(game.LuaManager, 'ToPackagePath', nil)");
        Assert.Equal("c:/x/?.lua", LuaManager.ToPackagePath(@"c:\x"));

        BareClient.Write(BareClient.Local("lua/fails.lua"), "error('here')");
        // The loader returns the script's content and a second value, the chunk name, which is why
        // the error reads "renamed:1" and not "fails:1".
        Run("patch(game.LuaManager, 'CustomLoaderMethod', function(self) return self.util:ReadFile('fails'), 'renamed' end)");
        Assert.Equal("renamed:1: here", Assert.Throws<ScriptException>(() => Run("require('anything')")).Message);

        // An error inside a patch comes out of the patched method at its C# caller, with the
        // script's message kept.
        Run("patch(game.TimerManager, 'StopTimer', function() error('oops') end)");
        Assert.Contains("oops", Assert.Throws<ScriptException>(Managers.Timer.StopTimer).Message);
        Assert.Throws<ScriptException>(() => Run("patch(game.View, 'OnReturn', print)"));
    }

    [IsolatedFact]
    public void Every_woven_method_is_valid_code()
    {
        // Takes the methods and constructors that views and managers declare themselves. Abstract
        // methods have no body to compile, and open generic ones cannot be prepared without type
        // arguments.
        var methods = typeof(View).Assembly.DefinedTypes
            .Where(type => type.IsSubclassOf(typeof(View)) || type.IsSubclassOf(typeof(Manager)))
            .SelectMany(type => type.DeclaredMethods.Concat<MethodBase>(type.DeclaredConstructors))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters);

        // Makes the runtime compile the method now, so an invalid body fails here and not when the
        // game first calls it.
        Assert.All(methods, method => RuntimeHelpers.PrepareMethod(method.MethodHandle));
    }

    /// <summary>
    /// Lua integers arrive as long and floats as double, so the expected values must have those
    /// types: the length of (3, 4) is 5.0, not 5. The last row only asks that pcall inside a
    /// coroutine yields a second value.
    /// </summary>
    [Theory]
    [InlineData("game.UIName.MsgBox.Name", "MsgBox")]
    [InlineData("game.UIName.MsgBox.Mode == game.UIName.UIData.UIMode.PopUp", true)]
    [InlineData("game.Vector2(3, 4):Length()", 5.0)]
    [InlineData("game.LocalizationStringProxy.LanguageString[1]", 70167L)]
    [InlineData("game.LocalizationStringProxy.GetLangages().Length", 2L)]
    [InlineData("(function() local s, n = game.Signal(), 0; s:Add(function() n = 2 end); s:Raise(); return n end)()", 2L)]
    [InlineData("select(2, coroutine.wrap(function() return pcall(game.Util.StringClip, 'abc', 1) end)()) ~= nil", true)]
    public void Scripts_reach_the_games_types(string expression, object expected)
    {
        using var scripts = new ScriptEnvironment(typeof(Util).Assembly, typeof(World).Assembly);
        Assert.Equal([expected], scripts.Run("return " + expression, "test"));
    }

    /// <summary>
    /// Every row must end in an exception. Because load reports a failure by returning nil, its row
    /// wraps it in assert; the others fail by themselves.
    /// </summary>
    [Theory]
    [InlineData("io.open('x')")]
    [InlineData("os.execute('true')")]
    [InlineData("package.loadlib('c', 'puts')")]
    [InlineData("dofile('x')")]
    [InlineData("debug.getregistry()")]
    [InlineData("assert(load('\\27Lua', 'binary', 'b'))")]
    [InlineData("return game['System.IO.File']")]
    [InlineData("game.UIName.MsgBox:GetType()")]
    [InlineData("return assert(game.AssetFormats.All[0].Type).Assembly")]
    [InlineData("getmetatable(game.Util).__gc(game.Util)")]
    public void Scripts_reach_nothing_else(string script)
    {
        using var scripts = new ScriptEnvironment(typeof(Util).Assembly, typeof(World).Assembly);
        Assert.Throws<ScriptException>(() => scripts.Run(script, "test"));
    }

    [IsolatedFact]
    public void Scripts_are_found_by_pattern_or_in_their_folders_bundle()
    {
        using var client = new BareClient();
        using var files = new LuaFileUtils();
        BareClient.Write(BareClient.Local("lua/a.lua"), "from a folder");
        BareClient.WriteBundle(BareClient.Local("lua/luabundletemp_ui_main.bundle"), ("b.bytes", "from a bundle"));
        var manager = new SceneObject("GameManager").Add<LuaManager>();
        // The paths are added through the manager, and the separate file reader above must find
        // them too.
        manager.AddSearchPath(BareClient.Local("lua"));
        manager.AddBundle("lua/LuaBundleTemp_ui_main.bundle");

        Assert.Throws<ScriptException>(() => manager.AddSearchPath("relative"));
        // False, because the manager has already turned its folder into this same pattern.
        Assert.False(files.AddSearchPath(BareClient.Local("lua/?.lua")));
        // The extension may be given or left out, and is not doubled.
        Assert.All(["a", "a.lua"], name => Assert.Equal("from a folder"u8.ToArray(), files.ReadFile(name)));
        Assert.Equal($"\n\tno file '{BareClient.Local("lua/c.lua")}'", files.FindFileError("c.lua"));

        // Switches from the search patterns to the bundles. The folder UI/Main leads to the bundle
        // ending in ui_main and b to b.bytes, while the loose file a is no longer found.
        files.beZip = true;
        Assert.Equal("from a bundle"u8.ToArray(), files.ReadFile("UI/Main/b"));
        Assert.Null(files.ReadFile("a"));
    }
}
