using KeraLua;

namespace Morlane.Engine.Scripting;

/// <summary>A Lua function that the game holds on to. It stays alive as long as its environment.</summary>
internal sealed class ScriptFunction
{
    private readonly Lua lua;
    private readonly int reference;

    public ScriptFunction(Lua thread, int index)
    {
        lua = thread.MainThread;
        thread.PushCopy(index);
        reference = thread.Ref(LuaRegistry.Index);
    }

    public object?[] Call(object?[] args)
    {
        Push(lua);
        return ScriptStack.Call(lua, args);
    }

    public void Push(Lua thread) => thread.RawGetInteger(LuaRegistry.Index, reference);
}
