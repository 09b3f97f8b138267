using System.Net;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The console's cookies: HttpOnly, SameSite=Strict, only sent under /console, and Secure everywhere but plain
/// http on this machine (a browser drops a Secure cookie that arrives over plain http).
/// </summary>
public sealed class ConsoleCookieBuilder : CookieBuilder
{
    public ConsoleCookieBuilder(string name)
    {
        Name = name;
        Path = ConsoleSetup.PathPrefix;
        HttpOnly = true;
        SameSite = SameSiteMode.Strict;
        IsEssential = true;
    }

    public override CookieOptions Build(HttpContext context, DateTimeOffset expiresFrom)
    {
        ArgumentNullException.ThrowIfNull(context);
        var options = base.Build(context, expiresFrom);
        options.Secure = context.Request.IsHttps || !IsLoopback(context.Connection.RemoteIpAddress);
        return options;
    }

    private static bool IsLoopback(IPAddress? address) =>
        address is not null && IPAddress.IsLoopback(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);
}
