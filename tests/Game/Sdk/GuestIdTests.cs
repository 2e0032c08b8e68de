/*
 * Follows a guest id from the account service through its checks into the encrypted cache and
 * back. Ask starts the SDK if needed, requests the id and turns the answer into one text that the
 * tests compare. The service is the journey's own server or a ScriptedHttpServer with a fixed
 * reply. Host.Settings holds the cache and SdkSettings.Current the keys and address; both are
 * static, so a change stays in force until the test replaces it.
 */
namespace Morlane.Tests.Game;

public sealed class GuestIdTests
{
    private const string CachedId = "orvane.account.userid";

    [IsolatedFact]
    public void A_device_asks_once_stays_the_same_guest_and_logs_no_secret()
    {
        using var game = Journey.StartWithoutLogin();
        string first = Ask(game);
        Assert.True(int.Parse(first) > 0);
        // The id is stored encrypted, so its digits must not appear in the setting.
        Assert.DoesNotContain(first, Host.Settings.GetString(CachedId));

        // An unreadable expiry time does not discard the cached id: the answer is the same and the
        // count of requests stays at 1.
        Host.Settings.Set("orvane.account.exipretime", "junk");
        Assert.Equal(first, Ask(game));
        Assert.Equal(1, Requests(game));

        game.Logs.ExpectError("Base-64");
        // An exclamation mark is not in the Base-64 alphabet, so decoding fails. The service is
        // then asked a second time and recognises the device.
        Host.Settings.Set(CachedId, "junk!");
        Assert.Equal(first, Ask(game));
        Assert.Equal(2, Requests(game));

        var settings = SdkSettings.Current;
        // This text decrypts properly but holds no number, so it gets past the cipher and must be
        // turned down by the check after it.
        Host.Settings.Set(
            CachedId, AESHelper.AESEncrypt("no number", new SecretKeyHelper(settings.KeyFragments).KeyText(settings.KeySeed)));
        Assert.Equal(first, Ask(game));

        // With empty settings the same machine counts as a new guest, so what identifies a device
        // is kept there.
        Host.Settings = new StoredSettings();
        Assert.NotEqual(first, Ask(game));
        Assert.All(
            [settings.AppSecret, settings.SigningKey, settings.CredentialUser, settings.AttributionKey],
            secret => Assert.False(game.Logs.Has(secret)));
    }

    [IsolatedFact]
    public void The_service_checks_both_signatures()
    {
        using var game = Journey.StartWithoutLogin();
        Array.ForEach(["ERROR Code:905", "http request error."], game.Logs.ExpectError);
        var right = SdkSettings.Current;

        // A wrong signing key or credential user is refused at the HTTP level, with the same
        // outcome as a status 500. A wrong app secret gets as far as a reply that carries an error
        // code.
        SdkSettings.Current = right with { SigningKey = "wrong" };
        Assert.Equal("110102/20/4000", Ask(game));
        SdkSettings.Current = right with { CredentialUser = "wrong" };
        Assert.Equal("110102/20/4000", Ask(game));
        SdkSettings.Current = right with { AppSecret = "wrong" };
        Assert.Equal("110104/10/1001", Ask(game));
        // None of the refusals may leave anything in the cache, or the next call would be answered
        // from it.
        Assert.False(Host.Settings.Has(CachedId));

        // An address that ends in a slash must still lead to the same service.
        SdkSettings.Current = right with { AccountAddress = right.AccountAddress + "/" };
        Assert.True(int.TryParse(Ask(game), out _));
    }

    [IsolatedFact]
    public void Only_a_signed_and_usable_id_is_accepted()
    {
        using var game = Journey.StartWithoutLogin();
        string[] refusals =
        [
            "The reply has no usable uid, time and sign.", "ERROR Code:", "http request error.", "JsonReaderException",
            "The node must be of type 'JsonObject'.",
        ];
        Array.ForEach(refusals, game.Logs.ExpectError);
        (int Status, string Body, string Outcome)[] cases =
        [
            (200, Reply("\"77\"", Sign("77").ToUpperInvariant()), "110105/20/5001"),
            (200, Reply("\"abc\"", Sign("abc")), "110103/20/5001"),
            (200, Reply("\"4294967296\"", Sign("4294967296")), "110103/20/5001"),
            (200, """{"error":{"code":0}}""", "110103/20/5001"),
            (200, """{"error":7}""", "110103/20/5001"),
            (200, "<html>", "110103/20/5001"),
            (204, "", "110103/20/5001"),
            (302, "", "110101/20/302"),
            (500, "", "110102/20/4000"),
            (200, Reply("77", Sign("77")), "77"),
        ];
        // The one accepted reply, 77, stands last: once an id is cached, later cases would be
        // answered without a request. The refused ids have valid signatures except the first,
        // whose upper-case sign does not match. 4294967296 is 2^32, too large for a 32-bit id.
        Assert.All(cases, reply =>
        {
            using var service = new ScriptedHttpServer(reply.Status, reply.Body);
            SdkSettings.Current = SdkSettings.Current with { AccountAddress = service.Address };
            Assert.Equal(reply.Outcome, Ask(game));
        });

        // Uid, time and secret are joined without separators, so uid 77 signs "775" plus the
        // secret. The 5 must match the time in Reply.
        static string Sign(string uid) => MD5Helper.GetMd5String($"{uid}5{SdkSettings.Current.AppSecret}");

        // Three dollar signs make triple braces the placeholders and leave the JSON's own braces
        // alone. The uid is inserted as given, so the caller decides whether it is quoted.
        static string Reply(string uid, string sign) =>
            $$$"""{"error":{"code":0},"data":{"uid":{{{uid}}},"time":5,"sign":"{{{sign}}}"}}""";
    }

    [IsolatedFact]
    public void A_start_that_fails_still_answers_and_closing_the_box_asks_again()
    {
        using var game = Journey.Launch();
        game.Logs.ExpectError("FormatException");
        var right = SdkSettings.Current;
        // A malformed key fragment makes the start throw a FormatException. The start must still
        // finish, with no user id, or the game would wait for it forever.
        SdkSettings.Current = right with { KeyFragments = ["odd"] };

        game.WaitForPrompt(80035);
        Assert.True(SimpleSDKIniter.inited);
        Assert.Null(SimpleSDKIniter.userID);

        // Restored before the box is closed, because closing it asks for the id at once.
        SdkSettings.Current = right;
        game.Confirm();
        game.WaitUntil(() => SimpleSDKIniter.userID is not null);
    }

    [IsolatedFact]
    public void Work_from_other_threads_and_later_callers_reaches_the_one_global_object()
    {
        using var game = Journey.StartWithoutLogin();
        // Makes sure the global object exists, so the Init below is a later call and answers
        // immediately.
        Ask(game);
        List<string> heard = [];
        ORVSDKMain.Init(() => heard.Add("ready"));
        ORVSDKMain.Global!.RunInMainThread(() => heard.Add("action"));
        var listener = new ActivityResultListener((request, result, _) => heard.Add($"{request} {result}"));
        var platform = new Thread(() => listener.OnActivityResult(1, 2, null));
        platform.Start();
        // After the join the result has been handed over, and nothing but the next frame is
        // missing.
        platform.Join();

        Assert.Equal(["ready"], heard);
        game.Step();
        // The result from the other thread comes before the action, although the action was queued
        // first.
        Assert.Equal(["ready", "1 2", "action"], heard);
    }

    private static int Requests(Journey game) => game.Server.Log.Count(line => line.StartsWith("Guest login"));

    /// <summary>The id, or the error as code/situation/base code.</summary>
    private static string Ask(Journey game)
    {
        List<string> answers = [];
        // A second Init is left out, since the global object outlives a single request.
        if (ORVSDKMain.Global is null)
        {
            ORVSDKMain.Init(() => { });
        }

        // An empty id marks a failure; only then is the error read.
        new ORVUserIdentification(new ORVConfigurationDemoProvider()).Get(
            (error, id) => answers.Add(id != "" ? id : $"{error.code}/{error.situation}/{error.underlyingError?.code}"));
        game.WaitUntil(() => answers.Count > 0);
        // Also proves that the callback has run just once.
        return Assert.Single(answers);
    }
}
