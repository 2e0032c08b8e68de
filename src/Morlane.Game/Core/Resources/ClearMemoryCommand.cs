namespace Morlane.Game.Core;

/// <summary>Frees what nothing uses any more. It runs whenever a panel closes, so it must never hold up a frame.</summary>
public sealed class ClearMemoryCommand : ICommand
{
    public void Regist() => Facade.Instance.AddListener(NotiConst.CLEAR_MEMORY, Execute);

    public void UnRegist() => Facade.Instance.RemoveListener(NotiConst.CLEAR_MEMORY, Execute);

    private void Execute()
    {
        Managers.Resource.UnloadBuff();

        // This is the garbage collection too: assets are managed memory.
        AssetLibrary.ReleaseUnused();
        Managers.Lua?.LuaGC();
    }
}
