using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.WebEncoders;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace StarGame.Server;

/// <summary>
/// The operators' console: Razor Pages on a listener of their own ("Console:Urls"), never the game's. Sessions are
/// cookies (HttpOnly, SameSite=Strict, Secure over HTTPS, 8 h sliding) whose operator is checked against the
/// database on every request; every form carries an antiforgery token.
/// </summary>
internal static class OperatorConsoleApp
{
    public const string CookieName = "stargame.console";
    public static readonly TimeSpan SessionLength = TimeSpan.FromHours(8);

    public static WebApplication Create(GameServerOptions options, ConsoleServices services, ILoggerFactory loggers)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            Args = [],
            ApplicationName = typeof(OperatorConsoleApp).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.WebHost.UseUrls(options.ConsoleUrls);
        builder.Services.AddSingleton(loggers);
        builder.Services.AddSingleton(typeof(ILogger<>), typeof(Logger<>));
        builder.Services.AddSingleton(services);
        builder.Services.AddSingleton(services.Time);
        // Keys live in memory: a restart ends the sessions, and no key material is written to disk.
        builder.Services.AddDataProtection().UseEphemeralDataProtectionProvider();
        // Chinese text as it is, not as numeric character references.
        builder.Services.Configure<WebEncoderOptions>(encoders => encoders.TextEncoderSettings = new TextEncoderSettings(UnicodeRanges.All));
        builder.Services.AddRazorPages(pages => pages.RootDirectory = "/OperatorConsole/Pages");
        builder.Services.AddAntiforgery(antiforgery =>
        {
            antiforgery.Cookie.Name = CookieName + ".form";
            antiforgery.Cookie.SameSite = SameSiteMode.Strict;
            antiforgery.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
        });
        builder.Services.AddAuthentication(ConsoleClaims.Scheme).AddCookie(ConsoleClaims.Scheme, cookie =>
        {
            cookie.Cookie.Name = CookieName;
            cookie.Cookie.HttpOnly = true;
            cookie.Cookie.SameSite = SameSiteMode.Strict;
            cookie.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
            cookie.ExpireTimeSpan = SessionLength;
            cookie.SlidingExpiration = true;
            cookie.TimeProvider = services.Time;
            cookie.LoginPath = "/login";
            cookie.LogoutPath = "/logout";
            cookie.AccessDeniedPath = "/login";
            cookie.ReturnUrlParameter = "back";
            cookie.Events.OnValidatePrincipal = ValidateAsync;
        });
        builder.Services.AddAuthorization(authorization =>
            authorization.FallbackPolicy = new AuthorizationPolicyBuilder().RequireAuthenticatedUser().Build());

        var app = builder.Build();
        app.Use(new ConsoleFaults(loggers.CreateLogger(typeof(OperatorConsoleApp))).ApplyAsync);
        app.Use(ConsoleHeaders.ApplyAsync);
        app.UseRouting();
        app.UseAuthentication();
        app.UseAuthorization();
        app.MapGet("/console.css", () => Results.Text(ConsoleStyle.Text, "text/css; charset=utf-8")).AllowAnonymous();
        app.MapRazorPages();
        return app;
    }

    /// <summary>A session ends as soon as its operator is disabled or has a new password.</summary>
    private static async Task ValidateAsync(CookieValidatePrincipalContext context)
    {
        var services = context.HttpContext.RequestServices.GetRequiredService<ConsoleServices>();
        var name = context.Principal is { } user ? ConsoleClaims.Name(user) : "";
        var account = name.Length > 0 ? await services.Operators.FindAsync(name, context.HttpContext.RequestAborted) : null;
        if (context.Principal is null || !ConsoleClaims.StillHolds(context.Principal, account))
        {
            context.RejectPrincipal();
            await context.HttpContext.SignOutAsync(ConsoleClaims.Scheme);
        }
    }
}
