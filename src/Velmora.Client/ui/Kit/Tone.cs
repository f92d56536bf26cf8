namespace Velmora.Client.Ui;

/// <summary>What a button is to the player, which decides its colour.</summary>
public enum Tone
{
    /// <summary>The one thing that the screen is for.</summary>
    Primary,

    /// <summary>Accepts or collects.</summary>
    Confirm,

    Secondary,

    /// <summary>Gives up or destroys something.</summary>
    Danger,
}
