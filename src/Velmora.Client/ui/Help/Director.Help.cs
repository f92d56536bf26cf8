using Velmora.Client.Ui.Help;

namespace VOSK;

public sealed partial class Director
{
    /// <summary>Opens the bundles' hint of this name.</summary>
    public static HelpPanel? InstantiateHelpPanel(string name) => InstantiateUI(name)?.Get<HelpPanel>();
}
