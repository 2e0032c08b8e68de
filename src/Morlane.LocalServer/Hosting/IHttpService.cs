using Microsoft.AspNetCore.Http;

namespace Morlane.LocalServer;

/// <summary>A service of the HTTP host. It answers everything under one path.</summary>
internal interface IHttpService
{
    /// <summary>The first segments of the service's paths, as in "/update".</summary>
    PathString Root { get; }

    /// <param name="context">The request, with its whole path, and the response to fill.</param>
    /// <param name="rest">The path after <see cref="Root"/>, starting with "/" unless it is empty.</param>
    Task ServeAsync(HttpContext context, PathString rest);
}
