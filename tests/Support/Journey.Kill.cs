using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Morlane.Tests.Support;

/// <summary>
/// The game killed and started again in the same test: everything that it held in memory is gone, its sockets are dropped
/// with nothing more said, and only its data folder and the server remain.
/// </summary>
public sealed partial class Journey
{
    private static readonly Assembly GameCode = typeof(Facade).Assembly;

    private static readonly FieldInfo SettingsFile =
        typeof(StoredSettings).GetField("path", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private ProcessState? atLaunch;

    /// <summary>
    /// Kills the game as the system would and launches it again on its data folder: a new world, the game's static state as
    /// it was before its first start, settings read again from the disk (or none, when they lived in memory only) and the
    /// first scene loaded. An open transaction on the client's database is rolled back, as the file would have it after a
    /// kill. Runs no frame yet.
    /// </summary>
    public void Kill()
    {
        // A write to the folder that is under way either ends or never began: the folder is never read half written here.
        SpinWait.SpinUntil(() => !BackgroundWork.IsPending, NetworkPatience);
        World.Dispose();
        foreach (var name in (string[])["transaction", "kept"])
        {
            (typeof(SqliteHelper).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null) as IDisposable)
                ?.Dispose();
        }

        atLaunch!.Restore();
        ForgetRequiredScripts();
        Host.Settings = SettingsFile.GetValue(Host.Settings) is string path ? new StoredSettings(path) : new StoredSettings();
        World = new World();
        Assert.NotNull(SceneLoader.LoadNow("main"));
        Facade.Instance?.AddListener<string>(NotiConst.UPDATE_MESSAGE, toasts.Add);
    }

    /// <summary>
    /// The script environment outlives the kill, as a static of the game that is made once, and so does its record of the
    /// scripts that it has run; the patches that they made were undone with the game's static state. A new process runs them
    /// again as they are required, so a new record is kept from here on.
    /// </summary>
    private static void ForgetRequiredScripts()
    {
        var lua = (KeraLua.Lua)typeof(ScriptEnvironment).GetField("lua", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(LuaManager.Env())!;
        lua.GetGlobal("require");
        for (var i = 1; lua.GetUpValue(-1, i) is { } name; i++)
        {
            lua.Pop(1);
            if (name == "loaded")
            {
                lua.NewTable();
                lua.SetUpValue(-2, i);
                break;
            }
        }

        lua.Pop(1);
    }

    /// <summary>Kills the game and runs it again until the player is logged in.</summary>
    public void KillAndStart()
    {
        Kill();
        WaitUntil(() => GameManager.initialize && User.UserId != 0, StartSeconds);
    }

    /// <summary>Notes the game's static state before its first start, for <see cref="Kill"/>.</summary>
    private void KeepTheStateAtLaunch() => atLaunch = ProcessState.Take();

    /// <summary>
    /// The values of the game's static fields, and the contents of its static collections, as a new process has them before
    /// the first scene. The notification dispatcher's handlers and the registries of managers and proxies are among them.
    /// </summary>
    private sealed class ProcessState
    {
        private readonly List<(FieldInfo Field, object? Value)> values = [];
        private readonly List<(object Collection, object?[] Items)> contents = [];

        public static ProcessState Take()
        {
            var state = new ProcessState();
            foreach (var type in GameCode.GetTypes().Where(type => !type.ContainsGenericParameters))
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (field.IsLiteral)
                    {
                        continue;
                    }

                    var value = field.GetValue(null);
                    if (!field.IsInitOnly)
                    {
                        state.values.Add((field, value));
                    }

                    if (Items(value) is { } items)
                    {
                        state.contents.Add((value!, items));
                    }
                }
            }

            // The dispatcher is made on first use and kept: its handlers are of the objects that the kill destroyed.
            state.contents.AddRange(
                typeof(Controller).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
                    .Select(field => field.GetValue(Controller.Instance)!)
                    .Select(table => (table, Items(table)!)));
            return state;
        }

        public void Restore()
        {
            foreach (var (field, value) in values)
            {
                field.SetValue(null, value);
            }

            foreach (var (collection, items) in contents)
            {
                Refill(collection, items);
            }
        }

        private static object?[]? Items(object? value) => value switch
        {
            IDictionary dictionary => [.. Entries(dictionary)],
            IEnumerable enumerable and not string and not Array when HasClear(value) => [.. enumerable.Cast<object?>()],
            _ => null,
        };

        private static IEnumerable<object?> Entries(IDictionary dictionary)
        {
            for (var entries = dictionary.GetEnumerator(); entries.MoveNext();)
            {
                yield return entries.Entry;
            }
        }

        private static bool HasClear(object value) => value.GetType().GetMethod("Clear", System.Type.EmptyTypes) is not null;

        private static void Refill(object collection, object?[] items)
        {
            var type = collection.GetType();
            type.GetMethod("Clear", System.Type.EmptyTypes)!.Invoke(collection, null);
            if (collection is IDictionary dictionary)
            {
                foreach (DictionaryEntry entry in items.Cast<DictionaryEntry>())
                {
                    dictionary[entry.Key] = entry.Value;
                }

                return;
            }

            // A stack hands its items out newest first.
            var add = type.GetMethod("Add") ?? type.GetMethod("Enqueue") ?? type.GetMethod("Push")!;
            foreach (var item in add.Name == "Push" ? items.Reverse() : items)
            {
                add.Invoke(collection, [item]);
            }
        }
    }
}
