/*
 * Recomputes signatures, a version name and a key text independently and compares them with what
 * the SDK builds. The builders are called directly and nothing is sent.
 */
using System.Security.Cryptography;
using System.Text;

namespace Morlane.Tests.Game;

public sealed class SigningTests : WorldTest
{
    [Theory]
    [InlineData("items?b=2&a=x%20y", "Resource=items&X-NonceStr=*&X-Package=pkg&X-UDID=dev&a=x y&b=2")]
    [InlineData("items?X=1", "Resource=items&X-NonceStr=*&X-Package=pkg&X-UDID=dev&X=1")]
    [InlineData("", "X-NonceStr=*&X-Package=pkg&X-UDID=dev")]
    public void The_service_signature_covers_the_decoded_query_in_the_services_order(string resource, string signed)
    {
        // The nonce differs between calls, so it is read from the result and put in place of the
        // asterisk. The parts are sorted by character code as whole "name=value" texts: "X-UDID"
        // comes before "X=1" because a hyphen is less than an equals sign, and capitals precede
        // small letters. An empty resource leaves its part out.
        var headers = new ServiceDefaultCommonHeadsBuilder("pkg", "secret", "2.0", "dev").Build(resource, []);
        byte[] text = Encoding.UTF8.GetBytes(signed.Replace("*", headers["X-NonceStr"]) + "secret");
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(text)), headers["X-Sign"]);
    }

    [Fact]
    public void The_gateway_signature_covers_the_headers_last_first_with_the_digest_of_a_body()
    {
        var request =
            new HTTPRequest { method = "POST", url = "https://host/a/b?c=d", body = new HTTPPostRequestBody { content = "abc" } };
        var headers = new APIGatewayDefaultHeadersBuilder("pkg", "dev").Build(request, default);

        // The Base-64 SHA-256 of the body "abc", written out so that the test does not repeat the
        // builder's own calculation.
        const string Digest = "SHA-256=ungWv48Bz+pBQUDeXa4iI7ADYaOWF3qctBD/YfIAFa0=";
        // The lines are joined by line feeds with none at the end, and the request line has the
        // path without its query. The order must match the header list in Authorization, from
        // which a receiver rebuilds the text.
        byte[] signature = HMACSHA1.HashData(
            Encoding.UTF8.GetBytes(SdkSettings.Current.SigningKey),
            Encoding.UTF8.GetBytes($"X-Package: pkg\nX-UDID: dev\nDigest: {Digest}\nPOST /a/b HTTP/1.1"));
        Assert.Equal(Digest, headers["Digest"]);
        Assert.EndsWith(
            $"headers=\"X-Package X-UDID Digest request-line\", signature=\"{Convert.ToBase64String(signature)}\"",
            headers["Authorization"]);
    }

    [Theory]
    [InlineData("", "", "0", "0.1.0")]
    [InlineData("", "", "2", "0.1.0 with SU2")]
    [InlineData("Beta 2", "7", "0", "0.1.0-beta.2+7")]
    public void A_version_names_its_suffixes(string preRelease, string build, string update, string name)
    {
        var table = new Dictionary<string, string>
        {
            ["major"] = "0",
            ["minor"] = "1",
            ["patch"] = "0",
            ["pre_release"] = preRelease,
            ["build"] = build,
            ["update"] = update,
        };
        // Empty parts and an update of 0 add nothing. "Beta 2" turns into "-beta.2", in small
        // letters and with a dot for the space, and the build follows a plus sign.
        Assert.Equal(name, new ORVVersion(table).GeneralName);
    }

    // A change of the mixing would make every installed game ask for its guest id again.
    [Fact]
    public void The_key_of_the_cached_id_is_swapped_painted_and_padded()
    {
        // Four equal fragments of 16 characters and a seed of 64 give a key text of 16. The
        // expected value is fixed, so any change in the steps shows.
        var helper = new SecretKeyHelper([.. Enumerable.Repeat("bcbcbcbcbcbcbcbc", 4)]);
        Assert.Equal("6486a8caec0e2042", helper.KeyText(string.Concat(Enumerable.Repeat("0123456789abcdef", 4))));
    }
}
