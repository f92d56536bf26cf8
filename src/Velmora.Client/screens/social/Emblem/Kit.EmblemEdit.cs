using Velmora.Client.Screens.Social;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>An emblem over the buttons that design it; about 560 units tall.</summary>
    public static EmblemEdit EmblemEdit(this GameObject parent) =>
        Screens.Social.EmblemEdit.Template.Instantiate<EmblemEdit>(parent.Transform);
}
