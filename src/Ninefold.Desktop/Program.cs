/*
 * Declares the options, checks link addresses while parsing, and passes the values to
 * Launcher.Run, whose result becomes the process's exit code. If parsing finds an error, the
 * action does not run and the error is printed.
 */
using System.CommandLine;
using Ninefold.Desktop;
using Ninefold.Desktop.Storage;
using Ninefold.Game.Account;

var dataDirectory = new Option<string>("--data-dir")
{
    Description = "The folder for the world, the sign-in and the log.",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataDirectory.Default,
};
var server = LinkOption("--server", "Plays on that server in place of the embedded world, with a sign-in of its own.");
var allowHttp = new Option<bool>("--allow-http") { Description = "Lets --server be plain http, which sends the password readable." };
// The default is read from a fresh GameOptions, so the domain is written down in one place only.
var mailDomain = new Option<string>("--guest-mail-domain")
{
    Description = "The domain of the addresses made up for guests.",
    HelpName = "DOMAIN",
    DefaultValueFactory = _ => new GameOptions().GuestMailDomain,
};
var communityLink = LinkOption("--community-link", "Where the settings' community button leads.");
var storeLink = LinkOption("--store-link", "Where the game can be rated and updated.");

var command = new RootCommand("Ninefold: a hero-collecting battle game with teams of nine.")
{
    dataDirectory, server, allowHttp, mailDomain, communityLink, storeLink,
};
command.SetAction(given =>
{
    // Links that were not given come out as null, and a null server makes the launcher open the
    // embedded world.
    var options = new GameOptions
    {
        GuestMailDomain = given.GetRequiredValue(mailDomain),
        CommunityLink = given.GetValue(communityLink),
        StoreLink = given.GetValue(storeLink),
    };
    return Launcher.Run(given.GetRequiredValue(dataDirectory), given.GetValue(server), given.GetValue(allowHttp), options);
});
return command.Parse(args).Invoke();

static Option<Uri?> LinkOption(string name, string description) => new(name)
{
    Description = description,
    HelpName = "URL",
    CustomParser = given =>
    {
        // A bare host name fails because it is not absolute, and an ftp address fails on its
        // scheme. Uri lowercases the scheme, so "HTTPS" passes.
        if (Uri.TryCreate(given.Tokens[0].Value, UriKind.Absolute, out var link) && link.Scheme is "http" or "https")
            return link;
        // The error is what rejects the value; the null only completes the return.
        given.AddError($"{name} needs an http or https address.");
        return null;
    },
};
