using System.Globalization;

namespace Morlane.Game.Net;

/// <summary>
/// What the automatic login and the login panel share: no connection is made without a guest id and an address.
/// </summary>
public static class GuestLogin
{
    /// <summary>The SDK's guest id, when it has answered with a usable one.</summary>
    public static int? UserId => ParseNumber(SimpleSDKIniter.userID);

    public static int? ParseNumber(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>Tells the player that no login is possible. Closing the box asks for the guest id again, then retries.</summary>
    public static void OfferRetry(Action retry)
    {
        Managers.Network.Notice.Insist(ConnectionNotice.NoConnectionText, confirmed: AskAgain, dismissed: AskAgain);

        void AskAgain() => SimpleSDKIniter.RequestUserId(retry);
    }
}
