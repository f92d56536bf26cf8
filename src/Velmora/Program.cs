/*
 * Reads two optional command-line options into a LaunchOptions and hands it to Launcher.Play,
 * whose result becomes the exit code of the process.
 */
using System.CommandLine;
using Velmora.Desktop;

var data = new Option<DirectoryInfo>("--data")
{
    Description = "The folder for all state. By default, one in the user's application data.",
    HelpName = "DIR",
};
var server = new Option<Uri?>("--server")
{
    Description = "The game server to play on. By default, one runs inside the game.",
    HelpName = "URL",
    CustomParser = argument =>
    {
        // A relative address or another scheme, such as ftp, adds an error, and a parse error
        // keeps the action from running.
        if (
            Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var url)
            && url.Scheme is "http" or "https"
        )
            return url;
        argument.AddError("--server needs an http or https address.");
        return null;
    },
};

var command = new RootCommand("Velmora, a hero-collecting action RPG.") { data, server };
command.SetAction(parsed =>
    Launcher.Play(new LaunchOptions(parsed.GetValue(data)?.FullName, parsed.GetValue(server)))
);
return command.Parse(args).Invoke();
