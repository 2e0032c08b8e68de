namespace Morlane.Engine.Scripting;

/// <summary>A script failed, or asked for something that it cannot have.</summary>
public sealed class ScriptException(string message) : Exception(message);
