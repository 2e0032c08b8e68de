using System.Reflection;
using System.Text;
using KeraLua;

namespace Morlane.Engine.Scripting;

/// <summary>
/// Gives the text of a required script, or nothing. It may replace the name by the one that errors should show.
/// </summary>
public delegate byte[]? ScriptLoader(ref string name);

/// <summary>
/// A Lua state for patch scripts. They can reach the given assemblies' types and set patch slots, and have no access to files,
/// processes or native libraries. <c>Prelude.lua</c> is the script side of it.
/// </summary>
public sealed class ScriptEnvironment : IDisposable
{
    private readonly Lua lua = new() { Encoding = Encoding.UTF8 };
    private readonly List<ScriptLoader> loaders = [];
    private readonly ScriptReach reach;

    // Lua holds only native pointers to these.
    private readonly LuaFunction serve;
    private readonly LuaFunction release = ScriptStack.Release;

    public ScriptEnvironment(params Assembly[] reachable)
    {
        reach = new ScriptReach(reachable);
        serve = Serve;

        using var prelude = new StreamReader(typeof(ScriptEnvironment).Assembly.GetManifestResourceStream("Prelude.lua")!);
        Run(prelude.ReadToEnd(), "prelude", serve, release, ScriptStack.HandleMetatable);
    }

    public void AddLoader(ScriptLoader loader) => loaders.Add(loader);

    /// <summary>Runs script text and returns its results.</summary>
    /// <exception cref="ScriptException">The text is not valid Lua, or it failed.</exception>
    public object?[] Run(string text, string chunkName, params object?[] args)
    {
        if (lua.LoadBuffer(Encoding.UTF8.GetBytes(text), "=" + chunkName, "t") == LuaStatus.OK)
        {
            return ScriptStack.Call(lua, args);
        }

        var message = lua.ToString(-1, callMetamethod: false);
        lua.Pop(1);
        throw new ScriptException(message);
    }

    /// <summary>Does one step of garbage collection.</summary>
    public void Collect() => lua.GarbageCollector(LuaGC.Step, 0);

    public void Dispose() => lua.Dispose();

    /// <summary>
    /// The one door from Lua into the game. A Lua error must not unwind through a managed frame, so a failure goes back as
    /// false and a message, and the prelude raises it.
    /// </summary>
    private int Serve(nint state)
    {
        var thread = Lua.FromIntPtr(state);
        object?[] results;
        try
        {
            results = [true, .. Answer(ScriptStack.Read(thread, from: 1))];
        }
        catch (Exception error)
        {
            results = [false, error.GetBaseException().Message];
        }

        ScriptStack.Push(thread, results);
        return results.Length;
    }

    private object?[] Answer(object?[] request)
    {
        switch (request)
        {
            case ["type", string name]:
                return [reach.FindType(name)];
            case ["get", { } target, { } key]:
                var (value, isMethod) = reach.Get(target, key);
                return [value, isMethod, target is ScriptReach.TypeName];
            case ["set", { } target, { } key, var newValue]:
                reach.Set(target, key, newValue);
                return [];
            case ["call", { } target, string name, .. var args]:
                return [reach.Call(target, name, args)];
            case ["invoke", { } target, .. var args]:
                return [reach.Invoke(target, args)];
            case ["equals", var left, var right]:
                return [Equals(left, right)];
            case ["text", { } target]:
                return [target.ToString()];
            case ["patch", ScriptReach.TypeName type, string method, var function and (null or ScriptFunction)]:
                PatchSlots.Set(type.Type, method, function as ScriptFunction);
                return [];
            case ["source", string name]:
                return FindSource(name);
            case ["log", string line]:
                Log.Info(line);
                return [];
            default:
                throw new ScriptException($"bad arguments to {request.FirstOrDefault()}");
        }
    }

    private object?[] FindSource(string name)
    {
        foreach (var loader in loaders)
        {
            if (loader(ref name) is { } bytes)
            {
                return [Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), name];
            }
        }

        throw new ScriptException($"module '{name}' not found");
    }
}
