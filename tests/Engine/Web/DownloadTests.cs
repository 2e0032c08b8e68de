using System.Net;
using System.Net.Sockets;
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
        Download.IdleLimit = hangsUp ? limit : TimeSpan.FromSeconds(1);
        try
        {
            var text = Task.Run(() => Download.Text($"http://{listener.LocalEndpoint}/list"));
            using var peer = await listener.AcceptSocketAsync();
            await peer.ReceiveAsync(new byte[4096]);
            await peer.SendAsync(Encoding.ASCII.GetBytes("HTTP/1.1 " + reply));
            if (hangsUp)
            {
                peer.Shutdown(SocketShutdown.Send);
            }

            Assert.Equal(expected, await text);
        }
        finally
        {
            Download.IdleLimit = limit;
        }
    }
}
