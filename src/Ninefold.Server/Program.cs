/*
 * Turns the command line into one of three actions: hosting a world when no subcommand is given,
 * or reading or changing one node with get or set. Main builds the options and commands, and hands
 * each action to Attempt as a function that takes a WorldPlace. Attempt settles which database
 * that place stands for, runs the action and turns its outcome into the exit code. An action
 * reports failure by returning a message or by throwing, and success by returning null.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Data.Common;
using System.Net.Sockets;
using System.Security.Cryptography;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Hosting;
using Ninefold.Server.Store;

namespace Ninefold.Server;

/// <summary>The server's command line.</summary>
internal static class Program
{
    private static readonly Option<string> Database = new("--database")
    {
        Description = "An SQLite file or a PostgreSQL connection string. Otherwise NINEFOLD_DATABASE, or world.db in the data directory.",
        HelpName = "FILE|CONNECTION",
        Recursive = true,
    };

    /// <summary>
    /// DoNotVerify gives the folder's path even where the folder doesn't exist yet. Without it the
    /// result would be empty, and the default would become a path relative to the current
    /// directory.
    /// </summary>
    private static readonly Option<string> DataDirectory = new("--data-dir")
    {
        Description = "The server's data directory.",
        HelpName = "DIR",
        Recursive = true,
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Ninefold-server"),
    };

    private static int Main(string[] args)
    {
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen, with semicolons between several addresses. Otherwise NINEFOLD_URLS.",
            DefaultValueFactory = _ => Setting("NINEFOLD_URLS") ?? "http://localhost:5909",
        };
        var certificate = new Option<FileInfo>("--certificate") { Description = "The certificate for https addresses, as PEM." };
        var key = new Option<FileInfo>("--certificate-key") { Description = "The certificate's private key, as PEM." };
        var json = new Argument<string>("JSON") { Description = "The new value; null removes the node." };
        var path = new Argument<CloudPath>("PATH") { Description = "For example appdata/news.", CustomParser = ParsePath };

        var get = new Command("get", "Prints a node of the world.") { path };
        get.SetAction(given => Attempt(given, place => OperatorCommands.Get(place, given.GetValue(path))));
        var set = new Command("set", "Changes a node of the world. Connected players see it at once.") { path, json };
        set.SetAction(given => Attempt(given, place => OperatorCommands.Set(place, given.GetValue(path), given.GetRequiredValue(json))));

        // These options are declared on the root, but only the two marked Recursive are also
        // accepted after get and set, which is why Attempt can read them for every command.
        var serve = new RootCommand("Hosts a Ninefold world.") { urls, Database, DataDirectory, certificate, key, get, set };
        serve.SetAction(given => Attempt(given, place =>
        {
            // Disposed when Run returns or throws, so the world is closed before Attempt reports a
            // problem.
            using var world = place.Open(mayCreate: true);
            WebServer.Run(world, place, given.GetRequiredValue(urls), given.GetValue(certificate), given.GetValue(key));
            return null;
        }));
        // With no replacer, an argument that starts with @ is taken as it stands instead of as the
        // name of a file of further arguments.
        return serve.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null }).Invoke();
    }

    /// <summary>
    /// A variable set to nothing counts as unset, so the caller's fallback applies.
    /// </summary>
    private static string? Setting(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    private static CloudPath ParsePath(ArgumentResult given)
    {
        var path = new CloudPath(given.Tokens[0].Value);
        // The added error makes the parse fail, so the command's action doesn't run with the
        // invalid path returned below.
        if (!path.IsValid())
            given.AddError($"'{path}' is not a path: keys joined by slashes, as in appdata/news.");
        return path;
    }

    private static int Attempt(ParseResult given, Func<WorldPlace, string?> action)
    {
        // The option wins over the variable, and an empty option counts as not given: --database
        // "" with NINEFOLD_DATABASE=a.db opens a.db. Only when both are missing does the data
        // directory matter.
        var named = given.GetValue(Database) is { Length: > 0 } option ? option : Setting("NINEFOLD_DATABASE");
        var place = named is not null
            ? new WorldPlace(named)
            : new WorldPlace(Path.Combine(given.GetRequiredValue(DataDirectory), "world.db"), isInDataDirectory: true);
        string? problem;
        try
        {
            // The clauses below are tried in order, so damage gets the message that points to the
            // backup guide. An exception that none of them matches leaves this method.
            problem = action(place);
        }
        catch (StoreException error) when (error.IsDamage)
        {
            problem = $"The world in {place.Name} can't be used: {error.Message} See Backup and restore in docs/hosting.md.";
        }
        catch (DbException error)
        {
            problem = $"The world in {place.Name} can't be used: {error.Message}";
        }
        catch (Exception error) when (IsOperatorsToMend(error))
        {
            problem = error.Message;
        }

        if (problem is not null)
            Console.Error.WriteLine(problem);
        return problem is null ? 0 : 1;
    }

    // A folder that can't be written, a port in use, a malformed address, or a missing or damaged certificate.
    private static bool IsOperatorsToMend(Exception error) =>
        error is IOException or UnauthorizedAccessException or SocketException
            or FormatException or InvalidOperationException or CryptographicException;
}
