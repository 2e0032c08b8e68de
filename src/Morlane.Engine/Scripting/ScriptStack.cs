/*
 * Converts values between .NET objects and Lua stack slots, for calls in both directions. Call
 * pushes arguments above a function that is already on the stack, runs it in protected mode and
 * reads what it leaves. An object without a Lua type becomes a userdata block holding a GCHandle,
 * which keeps it alive until Release runs. The metatable must be registered before the first
 * handle is pushed, or nothing frees that handle.
 */
using System.Runtime.InteropServices;
using KeraLua;

namespace Morlane.Engine.Scripting;

/// <summary>Moves values to and from the Lua stack. Whatever Lua has no type for travels as an opaque handle.</summary>
internal static class ScriptStack
{
    public const string HandleMetatable = "handle";

    private const int AllResults = -1;

    /// <summary>Calls the function on top of the stack and takes its results off.</summary>
    public static object?[] Call(Lua lua, object?[] args)
    {
        // The height without the function. With the function at 5 this is 4, and since the call
        // removes function and arguments, results start at 5.
        var below = lua.GetTop() - 1;
        try
        {
            Push(lua, args);
            // An error value such as a table yields no text, hence the fallback.
            return lua.PCall(args.Length, AllResults, 0) == LuaStatus.OK
                ? Read(lua, from: below + 1)
                : throw new ScriptException(lua.ToString(-1, callMetamethod: false) ?? "script error");
        }
        finally
        {
            // Also drops the error value, or arguments left when a push fails.
            lua.SetTop(below);
        }
    }

    public static void Push(Lua lua, object?[] values)
    {
        // The spare room is for the metatable, which briefly sits above a new handle.
        if (!lua.CheckStack(values.Length + 2))
        {
            throw new ScriptException("stack overflow");
        }

        foreach (var value in values)
        {
            PushOne(lua, value);
        }
    }

    /// <summary>
    /// Leaves the values on the stack. With none, from is one above the top and the array is empty.
    /// </summary>
    public static object?[] Read(Lua lua, int from) =>
        [.. Enumerable.Range(from, lua.GetTop() - from + 1).Select(index => ReadOne(lua, index))];

    /// <summary>The finalizer of handles.</summary>
    public static int Release(nint state)
    {
        var block = Lua.FromIntPtr(state).ToUserData(1);
        GCHandle.FromIntPtr(Marshal.ReadIntPtr(block)).Free();
        // A script may still reach a finalized block; ReadOne turns the zero into null.
        Marshal.WriteIntPtr(block, 0);
        return 0;
    }

    private static void PushOne(Lua lua, object? value)
    {
        switch (value)
        {
            case null:
                lua.PushNil();
                break;
            case bool flag:
                lua.PushBoolean(flag);
                break;
            case string text:
                lua.PushString(text);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                lua.PushInteger(Convert.ToInt64(value));
                break;
            case ulong number:
                // Values above long.MaxValue wrap: ulong.MaxValue arrives as -1.
                lua.PushInteger(unchecked((long)number));
                break;
            case float or double:
                lua.PushNumber(Convert.ToDouble(value));
                break;
            case ScriptFunction function:
                function.Push(lua);
                break;
            case LuaFunction native:
                lua.PushCFunction(native);
                break;
            default:
                // Enums and structs land here too. Each push makes a new block, so one object
                // pushed twice gives two distinct userdata.
                Marshal.WriteIntPtr(lua.NewUserData(nint.Size), GCHandle.ToIntPtr(GCHandle.Alloc(value)));
                lua.SetMetaTable(HandleMetatable);
                break;
        }
    }

    /// <summary>
    /// Numeric types widen on a round trip: an int returns as long, a float as double.
    /// </summary>
    private static object? ReadOne(Lua lua, int index) => lua.Type(index) switch
    {
        LuaType.Nil => null,
        LuaType.Boolean => lua.ToBoolean(index),
        LuaType.Number when lua.IsInteger(index) => lua.ToInteger(index),
        LuaType.Number => lua.ToNumber(index),
        LuaType.String => lua.ToString(index, callMetamethod: false),
        LuaType.Function => new ScriptFunction(lua, index),
        LuaType.UserData => Marshal.ReadIntPtr(lua.ToUserData(index)) is var handle and not 0
            ? GCHandle.FromIntPtr(handle).Target
            : null,
        var other => throw new ScriptException($"a {other} cannot be passed to the game"),
    };
}
