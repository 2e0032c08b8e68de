namespace Morlane.Game.Core;

/// <summary>A panel that is opened with a parameter. It receives it after its creation and before its first frame.</summary>
public interface IUiParam
{
    void Init(object? param);
}
