/*
 * Starts the server's assembly under dotnet as a child process and lets tests read its address,
 * log, processor time and memory. The constructor returns only once the server has printed where
 * it listens, so Url can be used at once. Output arrives on other threads, hence the concurrent
 * queue behind Log. Operate uses the same start routine for a command that runs to its end,
 * without creating an instance.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Ninefold.Server.Core;

namespace Ninefold.Tests.Fixtures;

/// <summary>The real server in a process of its own, on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Listening = "Now listening on: ";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly ConcurrentQueue<string> _log = new();
    private readonly Process _process;

    /// <param name="settings">Environment variables of the server's settings, by name.</param>
    public ServerProcess(TestDatabase database, IReadOnlyDictionary<string, string>? settings = null)
    {
        var url = new TaskCompletionSource<Uri>();
        // Port 0 lets the system choose a free port, so servers can run side by side; the real one
        // is read from the output.
        _process = Start(database, settings ?? new Dictionary<string, string>(), "--urls", "http://127.0.0.1:0");
        _process.OutputDataReceived += (_, line) =>
        {
            _log.Enqueue(line.Data ?? "");
            // The pattern matches only a line that splits into exactly two parts, and takes the
            // part after the marker as the address.
            if (line.Data?.Split(Listening) is [_, var address])
                url.TrySetResult(new Uri(address));
        };
        _process.ErrorDataReceived += (_, line) => _log.Enqueue(line.Data ?? "");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        // Waits for the address, an exit or the time limit. HasExited is asked again because a
        // server may print its address and then die.
        if (!SpinWait.SpinUntil(() => url.Task.IsCompleted || _process.HasExited, Patience) || _process.HasExited)
        {
            // The caller gets no object when the constructor throws, so the process must be ended
            // here.
            Dispose();
            throw new InvalidOperationException($"The server did not start: {Log}");
        }

        Url = url.Task.Result;
    }

    public Uri Url { get; }

    public string Log => string.Join('\n', _log);

    /// <summary>The processor time that the server has used, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            // Process keeps the figures it has read, and without Refresh a second reading could
            // repeat the first.
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    public long MemoryBytes
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    /// <summary>Runs an operator's command to its end.</summary>
    public static (int ExitCode, string Output) Operate(TestDatabase database, params string[] arguments)
    {
        using var command = Start(database, new Dictionary<string, string>(), arguments);
        var output = command.StandardOutput.ReadToEnd() + command.StandardError.ReadToEnd();
        command.WaitForExit();
        return (command.ExitCode, output.Trim());
    }

    public async Task<string> HealthAsync()
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        return await http.GetStringAsync(new Uri(Url, "health"));
    }

    /// <summary>Asks the server to stop, as a service manager would, and returns its exit code.</summary>
    public int Stop()
    {
        // Process.Kill would end the server at once, whereas TERM lets it shut down and choose its
        // exit code.
        using var signal = Process.Start("sh", ["-c", $"kill -TERM {_process.Id}"]);
        return _process.WaitForExit(Patience) ? _process.ExitCode : throw new TimeoutException("The server did not stop.");
    }

    /// <summary>Kills the server outright.</summary>
    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    private static Process Start(TestDatabase database, IReadOnlyDictionary<string, string> settings, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(CloudCore).Assembly.Location, .. arguments])
        {
            Environment = { ["NINEFOLD_DATABASE"] = database.Setting },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Applied after the database entry, so a setting of the same name replaces it.
        foreach (var (name, value) in settings)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
