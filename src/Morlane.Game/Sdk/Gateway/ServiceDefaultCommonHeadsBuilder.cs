/*
 * Produces the headers of a service request, including an MD5 signature over names and values.
 * Build copies its inputs, merges the query of the resource into the parameters, and lets AddSign
 * order and hash everything. The set of signed names, their order and the decoding of values must
 * match what the service computes, so any change here alters the signature.
 */
namespace Morlane.Game.Sdk;

/// <summary>Makes the headers by which a service authenticates a request.</summary>
public interface IServiceCommonHeadsBuilder
{
    TextTable Build(string path, TextTable parameters);
}

/// <summary>Signs the resource, its parameters and the common headers with the app secret.</summary>
public sealed class ServiceDefaultCommonHeadsBuilder(string packageName, string secretKey, string apiVersion, string udid)
    : IServiceCommonHeadsBuilder
{
    private const string LogTag = "DefaultCommonHeads";

    public TextTable Build(string path, TextTable parameters) => Build(path, parameters, null);

    public TextTable Build(string resource, TextTable parameters, TextTable? customHeaders)
    {
        // A copy, since query values are added to it and the caller's table must stay as it was.
        var pairs = new TextTable(parameters);
        // The three names set here replace custom headers of the same name; other custom headers
        // are kept and signed.
        var headers = new TextTable(customHeaders)
        {
            ["X-NonceStr"] = DateTimeHelper.GetNowTimeStamp().ToString(),
            ["X-Package"] = packageName,
            ["X-UDID"] = udid,
        };
        UniformLogger.Info(LogTag, "X-UDID:" + udid);

        // Only the first two pieces count: "/user/info?id=5" signs the resource "/user/info" and
        // the pair id=5.
        string[] pieces = resource.Split('\\', '?');
        if (pieces.Length > 1)
        {
            AddQuery(pieces[1], pairs);
        }

        AddSign(pieces[0], headers, pairs);
        // Set after signing, so the version is sent but not covered by X-Sign.
        headers["X-Ver"] = apiVersion;
        return headers;
    }

    private static void AddQuery(string query, TextTable pairs)
    {
        // With "a=1&b=x%20y" the pairs gain a=1 and b="x y". With "a=1&flag&b=2" the loop stops at
        // flag, so b is left out of the signature. A name already among the parameters stops it
        // too.
        foreach (string piece in query.Split('&'))
        {
            // The service signs the values it has decoded.
            if (piece.Split('=', 2) is [var name, var value] && pairs.TryAdd(name, Uri.UnescapeDataString(value)))
            {
                continue;
            }

            UniformLogger.Error(LogTag, $"The query is signed only up to \"{piece}\", which has no value or is repeated.");
            return;
        }
    }

    private void AddSign(string resource, TextTable headers, TextTable pairs)
    {
        // A separate table, because Resource and the parameters are signed but must not go out as
        // headers.
        var signed = new TextTable(headers);
        if (!StringHelper.IsEmpty(resource))
        {
            signed["Resource"] = resource;
        }

        signed.AddAll(pairs);

        string raw = string.Join('&', SortAsTheServiceDoes([.. signed.Keys]).Select(name => $"{name}={signed[name]}"));
        // The secret follows the last value with no separator and is hashed but kept out of raw,
        // which is logged next.
        headers["X-Sign"] = MD5Helper.GetMd5String(raw + secretKey);
        UniformLogger.Info(LogTag, "raw:" + raw);
    }

    // A name equals any name that it begins. That is no total order, so only this very sort agrees with the service.
    private static string[] SortAsTheServiceDoes(string[] names)
    {
        // The names "ac", "a", "ab" stay as they are, since each neighbour pair ties on its first
        // letter, although "ac" alone would sort after "ab". The result thus depends on the order
        // in which names arrive, and a library sort could give another signature.
        for (int unsorted = names.Length - 1; unsorted > 0; unsorted--)
        {
            for (int i = 0; i < unsorted; i++)
            {
                int shared = Math.Min(names[i].Length, names[i + 1].Length);
                if (string.CompareOrdinal(names[i], 0, names[i + 1], 0, shared) > 0)
                {
                    (names[i], names[i + 1]) = (names[i + 1], names[i]);
                }
            }
        }

        return names;
    }
}
