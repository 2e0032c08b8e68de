/*
 * Checks the update service by downloading its file list and then the files named there, comparing
 * checksum and size, and by asking for paths that must not be served.
 */
using System.Net;

namespace Morlane.Tests.LocalServer;

public sealed class UpdateServiceTests
{
    [Fact]
    public async Task The_lists_describe_what_is_served_and_nothing_else_is()
    {
        var patch = Path.GetTempFileName();
        await File.WriteAllTextAsync(patch, "print('patched')");
        using var server = new TestServer(options => options with { PatchFile = patch });
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            // The closing slash matters: without it, relative names would replace the last segment
            // of the path.
            BaseAddress = new Uri(server.Host.HttpAddress, "update/sevo-kw/zs/android/"),
        };

        var forced = FileList.Parse(await http.GetStringAsync("force.txt?v=1"))
            .OfType<ListedFile>()
            .ToDictionary(file => file.Name);
        foreach (var name in new[] { "StreamingAssets", "guess.txt", "furntureMat.txt", "lua/LuaFixScriptList.lua" })
        {
            var bytes = await http.GetByteArrayAsync(name);
            Assert.Equal((Util.ComputeMd5ByBytes(bytes), bytes.Length), (forced[name].Md5, forced[name].Size));
        }

        Assert.Equal(Util.md5file(patch), forced["lua/LuaFixScriptList.lua"].Md5);
        // A missing file, a folder, and a climb out of the folder whose escaped slashes keep the
        // client from resolving the dots itself.
        foreach (var name in new[] { "absent.bundle", "lua", "..%2Fserver%2Fforbidden-words.txt" })
        {
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(name)).StatusCode);
        }

        File.Delete(patch);
    }
}
