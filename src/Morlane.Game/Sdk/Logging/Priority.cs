namespace Morlane.Game.Sdk;

/// <summary>How serious a line of the SDK's log is.</summary>
public enum Priority
{
    Info,
    Warn,
    Error,
    Exception,
}
