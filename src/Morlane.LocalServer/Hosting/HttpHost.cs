/*
 * Runs one Kestrel listener on loopback and passes each request to the service whose root its path
 * begins with. The constructor also starts the listener, so Address can be used as soon as it
 * returns. A request goes through ServeAsync, which logs it and reports failures, and on to
 * RouteAsync, which picks the service or answers 404. Disposal stops the listener before it
 * disposes the services behind it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Morlane.LocalServer;

/// <summary>One HTTP listener on loopback, shared by all HTTP services. It is built bare, to start quickly.</summary>
internal sealed class HttpHost : IDisposable
{
    private readonly WebApplication app;
    private readonly ServerOptions options;
    private readonly IReadOnlyList<IHttpService> services;

    public HttpHost(ServerOptions options, IReadOnlyList<IHttpService> services)
    {
        this.options = options;
        this.services = services;

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.HttpPort));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        app = builder.Build();
        app.Run(ServeAsync);
        // Blocks until the port is bound, so a taken port throws out of the constructor. Task.Run
        // keeps the continuations off the caller's synchronization context, where this wait could
        // deadlock.
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        // Read only after the start: with port 0 the system picks the port, and Urls shows it once
        // bound.
        Address = new Uri(app.Urls.Single());
    }

    public Uri Address { get; }

    public void Dispose()
    {
        // The token is canceled beforehand, so stopping does not wait for open requests to finish.
        Task.Run(() => app.StopAsync(new CancellationToken(canceled: true))).GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        foreach (var service in services.OfType<IDisposable>())
        {
            service.Dispose();
        }
    }

    private async Task ServeAsync(HttpContext context)
    {
        try
        {
            await RouteAsync(context);
            options.Log($"http {context.Request.Method} {context.Request.Path} {context.Response.StatusCode}");
        }
        catch (Exception failure) when (!context.RequestAborted.IsCancellationRequested)
        {
            // Requests that the client aborted are filtered out above and not reported as faults.
            options.Fault(failure);
            throw;
        }
    }

    private Task RouteAsync(HttpContext context)
    {
        foreach (var service in services)
        {
            // Compares whole segments: for the root "/update", "/update/a" matches with the rest
            // "/a", but "/updates" does not. The first match in list order wins.
            if (context.Request.Path.StartsWithSegments(service.Root, out var rest))
            {
                return service.ServeAsync(context, rest);
            }
        }

        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    /// <summary>Leaves Ctrl+C to the program that the server runs in; the default lifetime would swallow it.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
