namespace VOSK;

/// <summary>What the game does before it ends, so that a player's last changes are not lost.</summary>
public static class Settling
{
    /// <summary>
    /// How long the game waits for its last changes to reach the server before it lets them go: long enough for a lost
    /// request to be sent once more.
    /// </summary>
    public const double SecondsToSave = 7;

    /// <summary>Sends what is unsaved, and tells whether ending the game now would lose nothing that can be kept.</summary>
    public static bool TrySettle()
    {
        var api = WebAPI.Instance;
        if (!api.IsConnected || Game.Account.Self is not { } account)
            return true;

        account.Save(api);
        return api.IsIdle && !account.HasUnsavedChanges;
    }
}
