/*
 * Checks that a Download comes to an end however the other side behaves. Text transfers talk to a
 * loopback socket on which the test plays the server with a raw reply; a file transfer reads a
 * file URL and is followed by a task in the world, frame by frame.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Morlane.Tests.Engine;

public sealed class DownloadTests : WorldTest
{
    [Theory]
    [InlineData("200 OK\r\nConnection: close\r\n\r\nno length", true, "no length")]
    [InlineData("200 OK\r\nContent-Length: 99\r\n\r\ncut off", true, null)]
    [InlineData("200 OK\r\nContent-Length: 99\r\n\r\nstalls", false, null)]
    [InlineData("404 Not Found\r\nContent-Length: 0\r\n\r\n", true, null)]
    public async Task A_transfer_always_ends(string reply, bool hangsUp, string? expected)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var limit = Download.IdleLimit;
        // The limit is static and so shared with other downloads. It is cut to a second only for
        // the reply that stalls, and the finally block puts it back.
        Download.IdleLimit = hangsUp ? limit : TimeSpan.FromSeconds(1);
        try
        {
            // Runs in the background, because the test itself has to accept the connection and
            // answer it.
            var text = Task.Run(() => Download.Text($"http://{listener.LocalEndpoint}/list"));
            using var peer = await listener.AcceptSocketAsync();
            await peer.ReceiveAsync(new byte[4096]);
            await peer.SendAsync(Encoding.ASCII.GetBytes("HTTP/1.1 " + reply));
            if (hangsUp)
            {
                // Ending the sending side closes the body. With no length given that completes the
                // text; with 99 bytes promised it leaves the text short, and the result is null.
                peer.Shutdown(SocketShutdown.Send);
            }

            Assert.Equal(expected, await text);
        }
        finally
        {
            Download.IdleLimit = limit;
        }
    }

    [Fact]
    public void A_transfer_that_ended_before_it_was_followed_ends_in_the_next_frame_all_the_same()
    {
        var folder = Directory.CreateTempSubdirectory("morlane-download-");
        try
        {
            var source = Path.Join(folder.FullName, "source.txt");
            File.WriteAllText(source, "bytes");
            var md5 = Convert.ToHexString(MD5.HashData("bytes"u8));
            var download = Download.ToFile(new Uri(source).AbsoluteUri, Path.Join(folder.FullName, "copy.txt"), md5);
            // No frame runs while this waits, so the transfer is over before the task begins to
            // follow it.
            Assert.True(SpinWait.SpinUntil(() => download.IsDone, TimeSpan.FromSeconds(30)));

            List<string> seen = [];
            IEnumerator<Wait> Follow()
            {
                yield return Wait.For(download.Follow(_ => seen.Add($"{download.Percent}% in {Clock.Frame}")));
                yield return download.Done;
                seen.Add($"done in {Clock.Frame}");
            }

            new SceneObject("follower").Add<Follower>().StartTask(Follow());
            Step(3);

            // Progress is still reported once, and Done lets the task go on a frame later; the
            // third step would show a repeated report.
            Assert.Equal(["100% in 1", "done in 2"], seen);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class Follower : Component;
}
