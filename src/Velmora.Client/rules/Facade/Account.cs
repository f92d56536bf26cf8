namespace Game;

/// <summary>The way in which screens, services and scripts reach the signed-in account.</summary>
public static partial class Account
{
    /// <summary>The signed-in account; null until it has loaded.</summary>
    public static VOSK.Account? Self =>
        VOSK.Sandbox.Instance.Get(VOSK.Account.SelfIdentifier) as VOSK.Account;

    /// <summary><see cref="Self"/>, for code that only runs after the login.</summary>
    public static VOSK.Account SignedIn =>
        Self ?? throw new InvalidOperationException("No account is signed in.");

    /// <summary>The player's guild as of the last fetch of their profile; null without one.</summary>
    public static string? GuildID => Self?.Profile.RemoteProfile.GuildID is { Length: > 0 } id ? id : null;

    /// <summary>The journal's mark of a developer's account, which sees and may do more.</summary>
    public const string DeveloperTag = "Tag.Developer";

    public static bool IsDev() => HasTag(DeveloperTag);

    /// <summary>The journal's mark of an account that the rules have opened, with its starting team and gifts.</summary>
    public const string LaunchedTag = "Tag.Launched";

    public static bool IsLaunched() => HasTag(LaunchedTag);

    private static bool HasTag(string tag) => Self?.Journal.GetProperty<double>(tag) > 0;
}
