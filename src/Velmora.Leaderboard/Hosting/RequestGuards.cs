using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Velmora.Leaderboard;

/// <summary>
/// The first step of every request. Every answer says its type is what it claims (no sniffing a name into
/// markup). Method names are case-sensitive, but routing compares them ignoring case, so "get" would reach the
/// records endpoint: a known method in another case is refused. The protocol is a GET without a body, and a
/// body the service never reads is refused rather than left on the connection.
/// </summary>
internal static class RequestGuards
{
    public static void UseRequestGuards(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        var request = context.Request;
        var response = context.Response;
        response.Headers.XContentTypeOptions = "nosniff";
        if (!string.Equals(request.Method, HttpMethods.GetCanonicalizedValue(request.Method), StringComparison.Ordinal))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            response.Headers.Allow = HttpMethods.Get;
            await Refuse(response, "method names are upper case");
            return;
        }
        if ((HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method))
            && context.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody == true)
        {
            response.StatusCode = StatusCodes.Status400BadRequest;
            // The unread body would otherwise be the start of the connection's next request.
            response.Headers.Connection = "close";
            await Refuse(response, "a GET request carries no body");
            return;
        }
        await next(context);
    });

    private static Task Refuse(HttpResponse response, string reason)
    {
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(reason);
    }
}
