/*
 * Asks the account service for a guest id and reports the outcome through a delegate. Get sends
 * the request with a listener that holds the caller's delegate and the secret key. A successful
 * reply is first read, then checked against its signature; the refusals and failures go through
 * Fail. Each of the listener's three handlers calls the delegate exactly once.
 */
using System.Text.Json.Nodes;

namespace Morlane.Game.Sdk;

/// <summary>Receives the account service's answer: after an error the id is empty and the expiry 0.</summary>
public delegate void RequestUserIdentificationDelegate(ORVError error, string userId, long expiry);

/// <summary>The client of the publisher's account service.</summary>
public sealed class UserIdentificationService(string packageName, string secretKey, string udid, string domain)
    : SimpleServiceClient(packageName, secretKey, udid, domain)
{
    private readonly string secretKey = secretKey;
    private readonly string udid = udid;

    public void Get(RequestUserIdentificationDelegate callback) =>
        Get(
            "login/guest",
            null,
            new DefaultRequestHeaders(udid),
            new RequestUserIdentificationFinishedListener(callback, secretKey));

    protected override string APIVersion() => "2.0";

    protected override string BaseURL(string domain)
    {
        var matcher = new UserIdentificationServiceURLMatcher(new ServiceURLMatcherContext(), domain);
        return matcher.URLWithURI("/client/");
    }

    /// <summary>Accepts a guest id only when the service has signed it.</summary>
    public sealed class RequestUserIdentificationFinishedListener(
        RequestUserIdentificationDelegate userIdentificationDelegate, string secretKey) : ORVServiceClientResponseListener
    {
        private const string LogTag = "OrvaneServiceClient";

        private const string UnknownError = "110101";
        private const string NetworkError = "110102";
        private const string ReplyError = "110103";
        private const string RefusedError = "110104";
        private const string SignatureError = "110105";

        /// <summary>
        /// Tells a refusal by the service, used only by OnBusinessError, from a failure noticed on
        /// this side.
        /// </summary>
        private const string ServiceSituation = "10";
        private const string ClientSituation = "20";

        public void OnSuccess(JsonObject reply)
        {
            if (Read(reply) is not var (uid, time, sign))
            {
                UniformLogger.Error(LogTag, "The reply has no usable uid, time and sign.");
                Fail(ReplyError, ClientSituation, APIGatewayCallback.UnreadableReply);
                return;
            }

            // The signature covers uid, time and key, joined in this order without separators: uid
            // 42 and time 1700 give "421700" followed by the key. The time is the parsed number
            // written out again, so leading zeros in the reply are not hashed.
            string expected = MD5Helper.GetMd5String($"{uid}{time}{secretKey}");
            UniformLogger.Info(LogTag, $"raw:{uid}{time}");
            UniformLogger.Info(LogTag, "localSign:" + expected);
            // An empty hash is refused before the comparison, so it cannot match an empty sign.
            if (expected != "" && StringHelper.IsEquals(expected, sign))
            {
                userIdentificationDelegate(ORVError.NoneError, uid, time);
            }
            else
            {
                // Shares its base code with an unreadable reply; only the error text tells the two
                // apart.
                Fail(SignatureError, ClientSituation, APIGatewayCallback.UnreadableReply);
            }
        }

        public void OnBusinessError(int code, JsonObject reply) => Fail(RefusedError, ServiceSituation, code);

        public void OnFail(int code)
        {
            string error = code switch
            {
                3000 or APIGatewayCallback.ConnectionFailed => NetworkError,
                5000 or APIGatewayCallback.UnreadableReply or 6000 => ReplyError,
                _ => UnknownError,
            };
            Fail(error, ClientSituation, code);
        }

        /// <summary>
        /// The empty id keeps ORVUserIdentification from caching anything, while the expiry it
        /// stores becomes 0.
        /// </summary>
        private void Fail(string error, string situation, int baseCode) =>
            userIdentificationDelegate(ORVError.Instantiated(error, situation, baseCode), "", 0);

        private static (string Uid, long Time, string Sign)? Read(JsonObject reply)
        {
            // Gives null unless all three values are present and usable. A uid of "42" or 42
            // passes, while "-42", "4 2" or a number above 2147483647 does not. A missing data
            // object makes each text null, which fails the first test.
            return Text("uid") is { } uid && ORVUserIdentification.IsUsableId(uid)
                && long.TryParse(Text("time"), out long time) && Text("sign") is { } sign
                    ? (uid, time, sign)
                    : null;

            // A number is read as its decimal text.
            string? Text(string name) => ((reply["data"] as JsonObject)?[name] as JsonValue)?.ToString();
        }
    }
}
