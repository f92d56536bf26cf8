namespace Velmora.Protocol;

/// <summary>
/// What the server reads of the objects that a client saves, which it otherwise stores as they come: the account
/// level in the player's profile, for the guilds that admit players from a level on.
/// </summary>
public static class SavedObjects
{
    /// <summary>The member of a saved object that holds its properties by name.</summary>
    public const string Properties = "Properties";

    /// <summary>The name under which the player's profile is saved.</summary>
    public const string Profile = "Profile";

    /// <summary>The profile's property that holds the account level.</summary>
    public const string ProfileLevel = "LV";
}
