using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>A player's name and head, and the guides the player has finished.</summary>
public sealed class Profiles(GameService game) : Feature(game)
{
    public const int MaxNameLength = 16;

    private const int StoredMasked = 4;

    // Longest first, so that a word is not left half readable by a shorter one inside it.
    private readonly string[] forbiddenWords =
    [
        .. File.ReadLines(Path.Combine(game.Options.ServerFolder, "forbidden-words.txt"))
            .Where(word => word.Length > 0)
            .OrderByDescending(word => word.Length),
    ];

    internal override void Register(Routes routes)
    {
        routes.On<MSG_REQ_RENAME>(Rename);
        routes.On<MSG_REQ_SET_HEAD>(SetHead);
        routes.On<MSG_STARTER_TIPS>((player, request) => player.History.AddGuide((int)request.Id1));
    }

    internal string Mask(string name) => forbiddenWords.Aggregate(
        name, (text, word) => text.Replace(word, new string('*', word.Length), StringComparison.OrdinalIgnoreCase));

    private void Rename(Player player, MSG_REQ_RENAME request)
    {
        var wanted = request.NewName.ToStringUtf8().Trim();
        var code = (int)(wanted.Length == 0 ? ePlayerRename.NAME_IS_NULL
            : wanted.Length > MaxNameLength ? ePlayerRename.NAME_TOO_LONG
            : wanted == player.Name ? ePlayerRename.NAME_NOT_CHANGE
            : ePlayerRename.SUCCESS);
        if (code == (int)ePlayerRename.SUCCESS)
        {
            player.Name = Mask(wanted);
            code = player.Name == wanted ? code : StoredMasked;
        }

        player.Send(new MSG_RESP_RENAME { ErrCode = code, Name = ByteString.CopyFromUtf8(player.Name) });
    }

    /// <summary>The client sends 0 when the player picked none.</summary>
    private void SetHead(Player player, MSG_REQ_SET_HEAD request)
    {
        if (Game.Players.IsHead(request.HeadId))
        {
            player.Head = request.HeadId;
        }
    }
}
