/*
 * Separates callers from delivery: Facade implements this by forwarding to the IController it
 * holds, while Controller records handlers and invokes them.
 */
namespace Morlane.Game.Core;

/// <summary>Delivers notifications to the handlers registered for them.</summary>
public interface IController
{
    void AddListener(NotiConst id, Callback handler);

    void AddListener<T>(NotiConst id, Callback<T> handler);

    void RemoveListener(NotiConst id, Callback handler);

    void RemoveListener<T>(NotiConst id, Callback<T> handler);

    void Broadcast(NotiConst id);

    void Broadcast<T>(NotiConst id, T arg);
}
