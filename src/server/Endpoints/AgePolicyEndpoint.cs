/*
 * Answers a posted form with the age policy held in the settings. Handle refuses by declared
 * length and content type first, then reads the form under the same byte limit, then checks that
 * both ids are present. The ids only have to be non-empty: their values do not select the policy.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.HttpResults;
using Vaelrune.Server.Http;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Settings;

namespace Vaelrune.Server.Endpoints;

/// <summary>The age-policy form: "studio_id" and "app_id" in, the policy of the settings out.</summary>
internal static class AgePolicyEndpoint
{
    public static async Task<Results<Ok<ResultData>, BadRequestReply, TooLargeReply>> Handle(HttpContext ctx, ServerSettings settings)
    {
        var request = ctx.Request;
        // A chunked request declares no length, so ContentLength is null, the comparison is false
        // and the limit is enforced only while the body is read.
        if (request.ContentLength > settings.MaxBodyBytes)
            return ErrorReplies.TooLarge(settings.MaxBodyBytes);
        if (!request.HasFormContentType)
            return ErrorReplies.BadRequest("A form body is expected.");

        IFormCollection form;
        try
        {
            // The limit turns read-only once body reading has begun, and setting it then would
            // throw.
            if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
                size.MaxRequestBodySize = settings.MaxBodyBytes;
            form = await request.ReadFormAsync(new FormOptions
            {
                ValueLengthLimit = settings.MaxBodyBytes,
                MultipartBodyLengthLimit = settings.MaxBodyBytes,
                ValueCountLimit = 64,
            }, ctx.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return ErrorReplies.TooLarge(settings.MaxBodyBytes);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            // Broken form limits end here as a 400, for example a 65th value against
            // ValueCountLimit.
            return ErrorReplies.BadRequest("The form could not be read.");
        }

        if (string.IsNullOrEmpty(form["studio_id"]) || string.IsNullOrEmpty(form["app_id"]))
            return ErrorReplies.BadRequest("\"studio_id\" and \"app_id\" are required.");

        var policy = settings.AgePolicy;
        var on = policy.Enabled ? 1 : 0;
        return TypedResults.Ok(new ResultData
        {
            Id = policy.Id,
            AppName = policy.AppName,
            PopupOnAndroid = on,
            PopupOnIos = on,
            AllowedUserAge = policy.AllowedAge,
        });
    }
}
