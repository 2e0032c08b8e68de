namespace Morlane.Messages;

/// <summary>The result codes of the servers' replies. The enumerations are kept beside the schema, under proto/.</summary>
public static partial class ErrorCodeConst;
