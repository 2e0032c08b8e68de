namespace Morlane.Game.Core;

/// <summary>A service in the facade's registry. It lives as long as the process.</summary>
public interface IManager
{
    /// <summary>Forgets the player's session, on the way back to the login scene.</summary>
    void OnReset();
}
