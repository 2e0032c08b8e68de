/*
 * Gives HTTP tests a real server whose reply is fixed in advance. The constructor starts listening
 * and leaves Serve running in the background, where it takes one connection at a time: it reads
 * the request, records it, replies and closes. Dispose stops the listener, which makes the waiting
 * accept throw and so ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Morlane.Tests.Game;

/// <summary>Answers every HTTP request on loopback in the same way, and keeps the requests as they came over the wire.</summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public ScriptedHttpServer(int status, string body = "")
    {
        // Must come first: the endpoint in Address has its real port only once the listener has
        // started.
        listener.Start();
        _ = Task.Run(() => Serve(
            $"HTTP/1.1 {status} Scripted\r\nLocation: /elsewhere\r\nConnection: close\r\n"
            + $"Content-Length: {body.Length}\r\n\r\n{body}"));
    }

    public string Address => $"http://{listener.LocalEndpoint}";

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose() => listener.Dispose();

    private async Task Serve(string reply)
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            var request = new StringBuilder();
            char[] body = [];
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
            {
                request.Append(line).Append('\n');
                if (line.Split(": ") is ["Content-Length", var length])
                {
                    // Counts characters where the header counts bytes, so a request body has to be
                    // ASCII, as an escaped form is.
                    body = new char[int.Parse(length)];
                }
            }

            // Even a read of nothing waits for data.
            if (body.Length > 0)
            {
                await reader.ReadBlockAsync(body);
            }

            // Recorded before the reply is written, so a test that has its answer also finds the
            // request.
            Requests.Enqueue(request.Append(body).ToString());
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(reply));
        }
    }
}
