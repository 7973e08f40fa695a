using Microsoft.AspNetCore.Diagnostics;

namespace Vaelrune.Server.Http;

/// <summary>
/// Turns whatever escapes an endpoint, and every bodiless error status (unknown path, wrong
/// method), into the error envelope, so no client ever sees a stack trace or an empty error.
/// </summary>
public static class ErrorEnvelopeMiddleware
{
    /// <summary>Installs both handlers; call first in the pipeline.</summary>
    public static void UseErrorEnvelopes(this WebApplication app)
    {
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = async ctx =>
            {
                var error = ctx.Features.Get<IExceptionHandlerFeature>()?.Error;
                var status = error is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
                ctx.Response.StatusCode = status;
                await ctx.Response.WriteAsJsonAsync(
                    ErrorReplies.Envelope(status, ErrorReplies.NameOf(status), status >= 500 ? "The server failed." : "Bad request."),
                    ServerJson.Options);
            },
        });
        app.UseStatusCodePages(async statusContext =>
        {
            var response = statusContext.HttpContext.Response;
            var status = response.StatusCode;
            await response.WriteAsJsonAsync(
                ErrorReplies.Envelope(status, ErrorReplies.NameOf(status), "The request was refused."), ServerJson.Options);
        });
    }
}
