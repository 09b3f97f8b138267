using System.Net;

namespace SlyQuiz.Server.Exchanges;

/// <summary>Plain-text answers in the forms the game reads.</summary>
internal static class Replies
{
    public const string TextType = "text/plain; charset=utf-8";

    public static IResult Text(string text, int status = StatusCodes.Status200OK) => Results.Text(text, TextType, statusCode: status);

    /// <summary>The client's address as the attempt limit counts it (an IPv4 address in IPv6 form is its IPv4 address).</summary>
    public static string ClientAddress(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        if (address is null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        return address.ToString();
    }

    /// <summary>
    /// The pass phrase and feedback may travel in clear only on this machine: over plain http from another address
    /// they are refused (a TLS-terminating proxy in front says so through the AllowPlainHttp setting).
    /// </summary>
    public static bool IsPlainTextFromOutside(HttpContext context, ServerSettings settings)
    {
        if (context.Request.IsHttps || settings.AllowPlainHttp) return false;
        var address = context.Connection.RemoteIpAddress;
        return address is not null && !IPAddress.IsLoopback(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);
    }

    /// <summary>
    /// The answer to a failure nobody foresaw: status 500 with an "Error:" text the game reads as a failed exchange.
    /// The framework has logged the exception already; the client learns nothing of it.
    /// </summary>
    public static async Task UnexpectedFailureAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var failure = context.Features.Get<Microsoft.AspNetCore.Diagnostics.IExceptionHandlerFeature>()?.Error;
        var bad = failure is BadHttpRequestException;
        context.Response.StatusCode = bad ? StatusCodes.Status400BadRequest : StatusCodes.Status500InternalServerError;
        context.Response.ContentType = TextType;
        await context.Response.WriteAsync(bad ? "Error: the request could not be read." : "Error: the server failed to answer this request.").ConfigureAwait(false);
    }

    public static IResult PlainTextRefused() => Text("Error: this exchange is served over https only.", StatusCodes.Status403Forbidden);
}
