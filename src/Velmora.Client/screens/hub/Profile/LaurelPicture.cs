/*
 * Previews a laurel as the frame around the signed-in player's own avatar and icon: setting Object
 * requests a refresh, and Refresh joins the three into the icon's JSON definition.
 */
using System.Text.Json.Nodes;
using Velmora.Client.Model.Kinds;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Players;
using Velmora.Engine.Json;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A laurel in the editor's list, shown as it would frame the player's own portrait.</summary>
public sealed partial class LaurelPicture : Depiction
{
    private Laurel? _laurel;

    public override Trait? Object
    {
        get => _laurel;
        set
        {
            // A trait of another kind becomes null here, and Refresh then leaves the icon as it
            // was.
            _laurel = value as Laurel;
            RequestRefresh();
        }
    }

    public override void Refresh()
    {
        if (
            _laurel?.GetString(Game.Unit.Keys.Icon) is not { } frame
            || Game.Account.Self?.Profile is not { } profile
        )
            return;

        Icon.Definition = new JsonObject
        {
            [IconDefinition.Avatar] = profile.Avatar,
            [IconDefinition.Frame] = frame,
            [IconDefinition.Icon] = profile.Icon,
        }.ToCompactString();
    }
}
