namespace Vaelrune.Server.Http;

/// <summary>Writes the access-log line of every refusal a handler (or a filter inside it) answers.</summary>
internal sealed class RefusalLogFilter(AccessLog log) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var result = await next(context);
        var reply = result as ErrorReply ?? (result as INestedHttpResult)?.Result as ErrorReply;
        if (reply is not null)
            log.Refused(context.HttpContext, reply);
        return result;
    }
}
