/*
 * Serves GET requests for the files in the update folder, and rewrites the lists force.txt and
 * files.txt as it sends them. ServeAsync and CurrentList both resolve names through Find, so a
 * list describes the same file that a download of that name delivers, including a patch that
 * stands in for the entry script.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Morlane.LocalServer;

/// <summary>Hands out the baked files and their two lists. Every platform gets the same files.</summary>
internal sealed class UpdateService(ServerOptions options) : IHttpService
{
    private const string EntryScript = "lua/LuaFixScriptList.lua";

    /// <summary>
    /// The separator at the end matters for the prefix test in Find: without it, a sibling folder
    /// such as "update2" would match "update".
    /// </summary>
    private readonly string folder = Path.GetFullPath(options.UpdateFolder) + Path.DirectorySeparatorChar;

    public PathString Root => "/update/sevo-kw/zs";

    public async Task ServeAsync(HttpContext context, PathString rest)
    {
        var response = context.Response;
        // Splitting into at most three keeps slashes in the name: "/ios/lua/a.lua" gives "", "ios"
        // and "lua/a.lua".
        if (!HttpMethods.IsGet(context.Request.Method)
            || rest.Value?.Split('/', 3) is not ["", "android" or "ios", var name]
            || Find(name) is not { } file)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
        }
        else if (name is "force.txt" or "files.txt")
        {
            // Built in full first, since its length can differ from that of the file on disk.
            var list = Encoding.UTF8.GetBytes(CurrentList(file));
            response.ContentLength = list.Length;
            await response.Body.WriteAsync(list, context.RequestAborted);
        }
        else
        {
            response.ContentLength = file.Length;
            await response.SendFileAsync(file.FullName, context.RequestAborted);
        }
    }

    /// <summary>The file behind a name, unless it is missing or outside the folder.</summary>
    private FileInfo? Find(string name)
    {
        if (name == EntryScript && options.PatchFile is { } patch)
        {
            // A missing patch file gives null; the baked script is not used instead.
            return new FileInfo(patch) is { Exists: true } script ? script : null;
        }

        var file = new FileInfo(Path.Join(folder, name));
        // FullName has any ".." resolved, so the comparison sees where the file really lies.
        return file.Exists && file.FullName.StartsWith(folder, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>The bake chose the names. A file that was changed or removed since is listed as it is now.</summary>
    private string CurrentList(FileInfo baked)
    {
        var lines = new StringBuilder();
        foreach (var line in File.ReadLines(baked.FullName))
        {
            var name = line.Split('|')[0];
            if (Find(name) is not { } file)
            {
                continue;
            }

            // Only a file older than the list keeps its baked line; one with the same time is
            // hashed again. The entry script is always hashed, because a patch may have taken its
            // place whatever its date.
            var isAsBaked = name != EntryScript && file.LastWriteTimeUtc < baked.LastWriteTimeUtc;
            lines.Append(isAsBaked ? line : $"{name}|{Md5Of(file)}|{file.Length}").Append('\n');
        }

        return lines.ToString();
    }

    private static string Md5Of(FileInfo file)
    {
        using var stream = file.OpenRead();
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }
}
