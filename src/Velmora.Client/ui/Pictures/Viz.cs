using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>Stands the model that the rules name for a boss on its screen.</summary>
public static class Viz
{
    /// <summary>Stands the model under an anchor, drawn with the interface; nothing when there is none or it does not load.</summary>
    public static GameObject? Stand(GameObject anchor, ScreenModel? viz)
    {
        if (
            viz is not { Template: { } name } model
            || Nexus.Instance.LoadAsset<Template>(name) is not { } prefab
        )
            return null;

        var figure = prefab.Instantiate(anchor.Transform);
        figure.Transform.LocalScale = new Vector3((float)model.Scale);
        figure.Transform.LocalEulerAngles = new Vector3(0, (float)model.Rotation, 0);
        figure.Transform.MoveToLayer((int)Layer.UI);
        return figure;
    }
}
