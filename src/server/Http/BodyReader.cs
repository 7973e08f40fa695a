using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace Vaelrune.Server.Http;

/// <summary>Reads a request body within a size limit and parses it as one JSON object.</summary>
public static class BodyReader
{
    /// <summary>
    /// The body as a JSON object, or the error reply to send instead (not declared as JSON,
    /// oversized, unreadable, not UTF-8, not JSON, not an object, or holding text no database keeps).
    /// </summary>
    public static async Task<(JsonDocument? Document, BodyRefusal? Error)> ReadObjectAsync(HttpContext ctx, int limit)
    {
        // JSON only: a web page can send text/plain or a form to any site without asking first.
        if (!IsJson(ctx.Request.ContentType))
            return (null, ErrorReplies.UnsupportedMediaType());
        var (bytes, error) = await ReadBytesAsync(ctx, limit);
        if (error is not null)
            return (null, error);
        if (!Utf8.IsValid(bytes.Span))
            return (null, ErrorReplies.BadRequest("The body is not valid UTF-8."));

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
        if (!HoldsOnlySoundText(doc.RootElement))
        {
            doc.Dispose();
            return (null, ErrorReplies.BadRequest("The body holds a string with a lone surrogate or a U+0000 character."));
        }
        return (doc, null);
    }

    /// <summary>Whether the content type is JSON in UTF-8 ("application/json", any charset parameter but another encoding).</summary>
    public static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)
        && (!type.Charset.HasValue || type.Charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)
            || type.Charset.Equals("utf8", StringComparison.OrdinalIgnoreCase));

    // An escaped lone surrogate ("\\ud800") parses but has no UTF-8 form, and U+0000 is text that
    // PostgreSQL refuses: both are bad input, refused here rather than failing in an endpoint.
    private static bool HoldsOnlySoundText(JsonElement element)
    {
        try
        {
            return Walk(element);
        }
        catch (InvalidOperationException)
        {
            // Unescaping a lone surrogate, in a name or a value, throws.
            return false;
        }

        static bool Walk(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in e.EnumerateObject())
                    {
                        if (property.Name.Contains('\0') || !Walk(property.Value))
                            return false;
                    }
                    return true;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray())
                    {
                        if (!Walk(item))
                            return false;
                    }
                    return true;
                case JsonValueKind.String:
                    return !e.GetString()!.Contains('\0');
                default:
                    return true;
            }
        }
    }

    /// <summary>The raw body, at most <paramref name="limit"/> bytes, or the error reply.</summary>
    public static async Task<(ReadOnlyMemory<byte> Bytes, BodyRefusal? Error)> ReadBytesAsync(HttpContext ctx, int limit)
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
