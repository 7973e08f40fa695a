using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace Vaelrune.Server.Http;

/// <summary>Reads a request body within a size limit and parses it as one JSON object.</summary>
public static class BodyReader
{
    /// <summary>
    /// The body as a JSON object, or the error reply to send instead (oversized, unreadable,
    /// not JSON, or JSON that is not an object).
    /// </summary>
    public static async Task<(JsonDocument? Document, IResult? Error)> ReadObjectAsync(HttpContext ctx, int limit)
    {
        var (bytes, error) = await ReadBytesAsync(ctx, limit);
        if (error is not null)
            return (null, error);

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, ServerJson.DocumentOptions);
        }
        catch (JsonException)
        {
            return (null, ErrorReplies.BadRequest("The body is not valid JSON."));
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            return (null, ErrorReplies.BadRequest("The body must be a JSON object."));
        }
        return (doc, null);
    }

    /// <summary>The raw body, at most <paramref name="limit"/> bytes, or the error reply.</summary>
    public static async Task<(ReadOnlyMemory<byte> Bytes, IResult? Error)> ReadBytesAsync(HttpContext ctx, int limit)
    {
        var length = ctx.Request.ContentLength;
        if (length > limit)
            return (default, ErrorReplies.TooLarge(limit));

        var sizeFeature = ctx.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = limit;

        var buffer = new byte[length is { } known ? (int)known : Math.Min(limit, 16 * 1024)];
        var used = 0;
        try
        {
            while (true)
            {
                if (used == buffer.Length)
                {
                    if (buffer.Length >= limit)
                    {
                        // Full at the limit: one more byte means too large.
                        var probe = new byte[1];
                        if (await ctx.Request.Body.ReadAsync(probe, ctx.RequestAborted) > 0)
                            return (default, ErrorReplies.TooLarge(limit));
                        break;
                    }
                    Array.Resize(ref buffer, Math.Min(limit, Math.Max(buffer.Length * 2, 4096)));
                }
                var read = await ctx.Request.Body.ReadAsync(buffer.AsMemory(used), ctx.RequestAborted);
                if (read == 0)
                    break;
                used += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (default, ErrorReplies.TooLarge(limit));
        }
        catch (BadHttpRequestException)
        {
            return (default, ErrorReplies.BadRequest("The body could not be read."));
        }
        return (buffer.AsMemory(0, used), null);
    }
}
