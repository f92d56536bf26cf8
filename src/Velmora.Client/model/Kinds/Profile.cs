using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Client.Model.Kinds;
using Velmora.Client.Ui.Players;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>A player's public face: name, icon, level and server.</summary>
[ScriptVisible]
public sealed partial class Profile : Trait
{
    private const string DefaultFrame = "playerframe_default";

    public string Name
    {
        get => this.GetString(nameof(Name)) ?? "New Player";
        set => SetProperty(nameof(Name), value);
    }

    /// <summary>The sprite of the player's portrait.</summary>
    public string Icon
    {
        get => this.GetString(nameof(Icon)) ?? "icon_velmora";
        set => SetProperty(nameof(Icon), value);
    }

    /// <summary>The definition of the hero who stands for the player; empty when none was chosen.</summary>
    public string Avatar
    {
        get => this.GetString(nameof(Avatar)) ?? "";
        set => SetProperty(nameof(Avatar), value);
    }

    /// <summary>The definition of the laurel around the portrait; empty when none was chosen.</summary>
    public string Laurel
    {
        get => this.GetString(nameof(Laurel)) ?? "";
        set => SetProperty(nameof(Laurel), value);
    }

    /// <summary>The sprite of the chosen laurel.</summary>
    public string Frame =>
        (Sandbox.Instance.Get(Laurel) as Laurel)?.GetString(VOSK.Laurel.IconKey) ?? DefaultFrame;

    /// <summary>What the player wrote about themselves.</summary>
    public string Memoir
    {
        get => this.GetString(nameof(Memoir)) ?? "";
        set => SetProperty(nameof(Memoir), value);
    }

    /// <summary>The account level, at least 1. The fraction is the progress toward the next.</summary>
    public double Level
    {
        get => Math.Max(1, this.GetValue(SavedObjects.ProfileLevel));
        set => SetProperty(SavedObjects.ProfileLevel, value);
    }

    /// <summary>The number of the player's server, 1 until one is assigned.</summary>
    public int Server
    {
        get => HasAssignedServer ? (int)this.GetValue(nameof(Server)) : 1;
        set => SetProperty(nameof(Server), value);
    }

    public bool HasAssignedServer => this.GetValue(nameof(Server)) is >= 1 and < double.PositiveInfinity;

    /// <summary>The JSON text from which the player icon widgets draw this player.</summary>
    public string AggregateIconDefinition =>
        new JsonObject
        {
            [IconDefinition.Avatar] = Avatar,
            [IconDefinition.Laurel] = Laurel,
            [IconDefinition.Frame] = Frame,
            [IconDefinition.Icon] = Icon,
        }.ToCompactString();

    /// <summary>The memoir and the server number as one JSON text.</summary>
    public string AggregateBrief =>
        new JsonObject
        {
            ["Memoir"] = Memoir,
            ["Server"] = Server.ToString(CultureInfo.InvariantCulture),
        }.ToCompactString();

    protected override string TypeTag => "Profile";

    protected override Kernel CreateBlank() => new Profile();
}
