using VOSK;

namespace Velmora.Testing;

/// <summary>The steps of a journey that receives mail.</summary>
public static class MailSteps
{
    public const string General = "Mail/Category/General";

    /// <summary>
    /// Posts the player a letter of the mailbox's own category with a reward, written in Lua, as the rules' mail
    /// would; the mailbox learns of it at its next poll.
    /// </summary>
    public static void PostMail(this Journey game, string payload) =>
        game.Client.Ok(done =>
            game.Client.Api.SendMail(
                [
                    new()
                    {
                        RecipientPID = game.Client.PID,
                        Category = General,
                        Title = "Mail/Renown",
                        Text = "Mail/Renown.Text",
                        TTL = 86400,
                        Payload = game.Client.Run(() => TestScripts.Table(payload)),
                    },
                ],
                done.Take
            )
        );

    /// <summary>Has the mailbox poll now, and waits for its answer.</summary>
    public static void FetchMail(this Journey game)
    {
        game.Client.Run(MailHub.Instance.Fetch);
        game.Step();
        game.World.Drain();
    }
}
