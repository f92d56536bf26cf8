using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>
/// The model that the rules' "Viz" names for a boss on its screen: a template ("Prefab"), scaled alike on every axis
/// ("Scale", 1 when missing) and turned about the vertical axis ("Rotation" in degrees, 0 when missing).
/// </summary>
public static class Viz
{
    /// <summary>Stands the model under an anchor, drawn with the interface; nothing when there is none or it does not load.</summary>
    public static GameObject? Stand(GameObject anchor, LuaTable? viz)
    {
        if (
            viz?.Get<string>("Prefab") is not { } name
            || Nexus.Instance.LoadAsset<Template>(name) is not { } prefab
        )
            return null;

        var model = prefab.Instantiate(anchor.Transform);
        model.Transform.LocalScale = new Vector3((float)viz.Get("Scale", 1.0));
        model.Transform.LocalEulerAngles = new Vector3(0, (float)viz.Get("Rotation", 0.0), 0);
        model.Transform.MoveToLayer((int)Layer.UI);
        return model;
    }
}
