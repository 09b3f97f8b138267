using System.Globalization;
using System.Reflection;
using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.Extensions.Options;
using SlyQuiz.Server.Exchanges;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The maker's web console under /console: server-rendered pages behind an operator's sign-in. Nothing of it runs
/// for the game's exchanges: its gate and headers are on /console only, and no cookie is read elsewhere.
/// </summary>
public static class ConsoleSetup
{
    public const string PathPrefix = "/console";
    public const string Scheme = "console";
    public const string Policy = "console operator";
    public const string AddedClaim = "slyquiz:operator-added";

    /// <summary>How long a sign-in lasts; the operator signs in again after it.</summary>
    public static readonly TimeSpan SessionLength = TimeSpan.FromHours(8);

    public static void AddConsole(this IServiceCollection services)
    {
        services.AddSingleton<OperatorSignIn>();
        services.AddSingleton<AuditLog>();
        services.AddSingleton(sp => new ConsoleUptime(sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton<ThrottleTally>();
        services.AddDataProtection().SetApplicationName("SlyQuiz.Server");
        services.AddSingleton<IConfigureOptions<KeyManagementOptions>>(sp => new ConfigureOptions<KeyManagementOptions>(o =>
            o.XmlRepository = new StoreXmlRepository(sp.GetRequiredService<IServerStore>(), sp.GetRequiredService<TimeProvider>())));
        // No default scheme: nothing outside the console's pages looks for a session (the game's exchanges pay nothing).
        services.AddAuthentication().AddCookie(Scheme, o =>
        {
            o.Cookie = new ConsoleCookieBuilder("slyquiz-console");
            o.ExpireTimeSpan = SessionLength;
            o.SlidingExpiration = false;
            o.LoginPath = PathPrefix + "/sign-in";
            o.AccessDeniedPath = PathPrefix + "/sign-in";
            // A relative address: behind a proxy the scheme this process sees is not the one the browser used.
            o.Events.OnRedirectToLogin = c =>
            {
                c.Response.Redirect(PathPrefix + "/sign-in?returnUrl=" + Uri.EscapeDataString(c.Request.Path + c.Request.QueryString));
                return Task.CompletedTask;
            };
            o.Events.OnValidatePrincipal = ValidateAsync;
        });
        services.AddAuthorization(o => o.AddPolicy(Policy, p => p.AddAuthenticationSchemes(Scheme).RequireAuthenticatedUser()));
        services.AddAntiforgery(o =>
        {
            o.Cookie = new ConsoleCookieBuilder("slyquiz-console-form");
            o.FormFieldName = "__form";
        });
        services.AddRazorPages(o =>
        {
            o.RootDirectory = "/Console/Pages";
            o.Conventions.AuthorizeFolder("/", Policy);
            o.Conventions.AllowAnonymousToPage("/SignIn");
        });
    }

    /// <summary>The gate and the headers of every console answer; call after the forwarded headers are applied.</summary>
    public static void UseConsole(this WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var settings = app.Services.GetRequiredService<ServerSettings>();
        // Both start with the server: the uptime counts from here, and refusals before the first page view count.
        app.Services.GetRequiredService<ConsoleUptime>();
        app.Services.GetRequiredService<ThrottleTally>();
        app.UseRouting();
        app.UseWhen(c => c.Request.Path.StartsWithSegments(PathPrefix, StringComparison.Ordinal), branch =>
        {
            branch.Use(async (context, next) =>
            {
                // The password and the session cookie travel in clear only on this machine, as the pass phrases do.
                if (Replies.IsPlainTextFromOutside(context, settings))
                {
                    context.Response.StatusCode = StatusCodes.Status403Forbidden;
                    context.Response.ContentType = Replies.TextType;
                    await context.Response.WriteAsync("The console is served over https only (plain http only on this machine).").ConfigureAwait(false);
                    return;
                }
                var headers = context.Response.Headers;
                headers.ContentSecurityPolicy = "default-src 'none'; style-src 'self'; img-src 'self'; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";
                headers.XContentTypeOptions = "nosniff";
                headers["Referrer-Policy"] = "no-referrer";
                // The same words the form tokens ask for, so they need not override them.
                headers.CacheControl = "no-cache, no-store";
                headers.Pragma = "no-cache";
                await next(context).ConfigureAwait(false);
            });
            branch.UseAuthentication();
            branch.UseAuthorization();
        });
        // Sessions and their checks run on the console's branch only. Without these marks the host would put its own
        // authentication, authorization and form-token middleware in front of every request, the game's exchanges
        // too (a tenth of get-config's throughput in the server bench); pages check their form tokens themselves.
        var marks = ((IApplicationBuilder)app).Properties;
        marks["__AuthenticationMiddlewareSet"] = true;
        marks["__AuthorizationMiddlewareSet"] = true;
        marks["__AntiforgeryMiddlewareSet"] = true;
        app.MapRazorPages();
        app.MapGet(PathPrefix + "/console.css", (HttpContext context) =>
        {
            context.Response.Headers.CacheControl = "public, max-age=3600";
            return Results.Bytes(Stylesheet.Value, "text/css; charset=utf-8");
        });
    }

    private static readonly Lazy<byte[]> Stylesheet = new(() =>
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Console.console.css")!;
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    });

    /// <summary>A session ends when its operator is removed (or removed and added again with a new password).</summary>
    private static async Task ValidateAsync(CookieValidatePrincipalContext context)
    {
        var name = context.Principal?.FindFirstValue(ClaimTypes.Name);
        var added = context.Principal?.FindFirstValue(AddedClaim);
        var store = context.HttpContext.RequestServices.GetRequiredService<IServerStore>();
        var account = name is null ? null : await store.GetOperatorAsync(name, context.HttpContext.RequestAborted).ConfigureAwait(false);
        if (account is null || account.CreatedAt.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) != added)
        {
            context.RejectPrincipal();
            await context.HttpContext.SignOutAsync(Scheme).ConfigureAwait(false);
        }
    }

    public static ClaimsPrincipal Principal(StoredPassphrase account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var identity = new ClaimsIdentity(
            [new Claim(ClaimTypes.Name, account.Name), new Claim(AddedClaim, account.CreatedAt.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture))],
            Scheme);
        return new ClaimsPrincipal(identity);
    }
}
