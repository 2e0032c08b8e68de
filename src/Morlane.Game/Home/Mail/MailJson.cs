using System.Text.Json.Serialization;

namespace Morlane.Game.Home;

/// <summary>
/// Reads a contest result's title with code made at build time: reading it by reflection made code for its converters on the
/// frame that first showed such a mail.
/// </summary>
[JsonSerializable(typeof(MailProxy.MailJsonData))]
internal sealed partial class MailJson : JsonSerializerContext;
