using System.Data.Common;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Server.Hosting;

/// <summary>The hub and the health endpoint, served until the process is asked to stop.</summary>
internal static class WebServer
{
    private const string LogStamp = "yyyy-MM-dd HH:mm:ss'Z' ";

    public static void Run(CloudCore world, WorldPlace place, string urls, FileInfo? certificate, FileInfo? key)
    {
        // The collector keeps the heap within the budget, where it would otherwise let garbage pile up while memory is free. An eighth
        // is left for what lies outside the heap: the database's caches, the threads and the sockets. A lower limit that the machine,
        // its container or the host has set stays.
        var heap = Math.Min(((long)world.Settings.MemoryBudgetMb << 20) / 8 * 7, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
        AppContext.SetData("GCHeapHardLimit", (ulong)heap);
        GC.RefreshMemoryLimit();

        // The content root is the program's own folder, so that nothing in the working directory is taken for settings.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(urls).UseKestrelHttpsConfiguration();
        if (certificate is not null)
            builder.Configuration["Kestrel:Certificates:Default:Path"] = certificate.FullName;
        if (key is not null)
            builder.Configuration["Kestrel:Certificates:Default:KeyPath"] = key.FullName;

        builder.Logging
            .AddSimpleConsole(console => (console.SingleLine, console.UseUtcTimestamp, console.TimestampFormat) = (true, true, LogStamp))
            .AddFilter("Microsoft.AspNetCore", LogLevel.Warning)

            // This log tells of requests only, which it would follow each with a trace of its own: a game's connection is one
            // request, and the hub would put the trace aside and back for every request on it.
            .AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);
        builder.Services
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(10))
            .AddSingleton(world)
            .AddSingleton(world.Settings)
            .AddSingleton<Throttle>()
            .AddSingleton<Backlog>()
            .AddSingleton<Admission>()
            .AddSingleton<IHubActivator<CloudHub>, CloudHubMaker>()
            .AddSignalR(hub => hub.MaximumReceiveMessageSize = 2 * CloudLimits.RequestBytes)
            .AddJsonProtocol(json => json.PayloadSerializerOptions.Converters.Add(new LongTexts()));

        using var app = builder.Build();

        // Only a proxy on this machine is believed about who sent a request.
        app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
        app.Use((context, next) => context.Request.Path.StartsWithSegments($"/{CloudWire.Hub}")
            ? AdmitAsync(context, next, app.Services.GetRequiredService<Admission>(), app.Logger)
            : next(context));
        app.MapHub<CloudHub>($"/{CloudWire.Hub}", hub => hub.Transports = HttpTransportType.WebSockets);
        app.MapGet("/health", context => HealthAsync(context.Response, world));

        world.FollowOtherProcesses(error => app.Logger.DatabaseFailed(error.Message));
        app.Logger.Serving(place.Name);
        app.Start();
        foreach (var url in app.Urls.Where(url => new Uri(url) is { Scheme: "http", IsLoopback: false }))
            app.Logger.PlainHttp(url);
        app.WaitForShutdown();
    }

    // A connection lives as long as its request, so the address counts it until the request ends.
    private static async Task AdmitAsync(HttpContext context, RequestDelegate next, Admission admission, ILogger log)
    {
        var sender = Throttle.SenderOf(context.Connection.RemoteIpAddress);
        if (admission.Refusal(sender) is { } refusal)
        {
            log.Crowded(sender, refusal);
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }

        try
        {
            await next(context);
        }
        finally
        {
            admission.Leave(sender);
        }
    }

    private static async Task HealthAsync(HttpResponse response, CloudCore world)
    {
        try
        {
            await world.ProbeAsync();
            await response.WriteAsJsonAsync(new { Status = "ok", ListenerReads = world.Listeners.Reads });
        }
        catch (DbException error)
        {
            response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await response.WriteAsJsonAsync(
                new { Status = error is StoreException { IsDamage: true } ? "the database is damaged" : "the database does not answer" });
        }
    }
}
