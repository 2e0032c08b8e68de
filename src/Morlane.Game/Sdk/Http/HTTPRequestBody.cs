using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>What a request carries.</summary>
public abstract class HTTPRequestBody
{
    public string? contentType { get; init; }

    public abstract TextTable? GetForm();

    public abstract long Length();

    public abstract byte[]? GetBytes();
}

/// <summary>A form to post, with the text that its digest is taken over.</summary>
public sealed class HTTPPostRequestBody : HTTPRequestBody
{
    public string? content { get; init; }
    public TextTable? parameters { get; init; }

    public override TextTable? GetForm() => parameters;

    public override long Length() => content?.Length ?? 0;

    public override byte[]? GetBytes() => StringHelper.IsEmpty(content) ? null : Encoding.UTF8.GetBytes(content);
}
