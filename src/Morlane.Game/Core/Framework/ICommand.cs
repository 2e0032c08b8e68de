namespace Morlane.Game.Core;

/// <summary>An action that listens for one notification.</summary>
public interface ICommand
{
    void Regist();

    void UnRegist();
}
