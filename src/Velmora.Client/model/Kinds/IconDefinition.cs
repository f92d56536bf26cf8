namespace Velmora.Client.Model.Kinds;

/// <summary>
/// The members of the JSON text from which a player's icon is drawn: the profile writes it, the server keeps it as
/// it comes, and the icons and portraits on other players' screens read it.
/// </summary>
internal static class IconDefinition
{
    /// <summary>The definition of the hero who stands for the player.</summary>
    public const string Avatar = "Avatar";

    /// <summary>The definition of the laurel around the portrait.</summary>
    public const string Laurel = "Laurel";

    /// <summary>The sprite of the laurel.</summary>
    public const string Frame = "Frame";

    /// <summary>The sprite of the portrait when no hero stands for the player.</summary>
    public const string Icon = "Icon";
}
