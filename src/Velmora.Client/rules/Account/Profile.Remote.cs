namespace VOSK;

public sealed partial class Profile
{
    /// <summary>The player whom this profile describes: the signed-in one, unless another was set.</summary>
    public string? PID
    {
        get => field ?? WebAPI.Instance.PID;
        set;
    }

    /// <summary>The server's record of the player as last fetched. It is where the player's guild is known from.</summary>
    public WebAPI.Profile RemoteProfile { get; private set; }

    /// <summary>Whether the latest fetch has succeeded.</summary>
    public bool RemoteProfileValid { get; private set; }

    public void FetchRemoteProfile(Action<bool>? completion = null)
    {
        RemoteProfileValid = false;
        WebAPI.Instance.GetProfile(
            [PID ?? ""],
            getFullProfile: false,
            (code, records) =>
            {
                var found = code == ResultCode.OK && records.Count == 1;
                if (found)
                    (RemoteProfile, RemoteProfileValid) = (records[0], true);
                completion?.Invoke(found);
            }
        );
    }
}
