/*
 * Hooks the click on the first frame, adding a Button if the object has none. HelpPrefab is read
 * at each click, so it may be set later.
 */
using Velmora.Client.Core;

namespace VOSK;

/// <summary>Opens the page that explains a screen.</summary>
public sealed class HelpButton : Component
{
    public Template? HelpPrefab { get; set; }

    protected override void OnFirstFrame() => GameObject.GetOrAddComponent<Button>().Clicked += OnClick;

    private void OnClick()
    {
        if (HelpPrefab is null)
            Log.Info("<HelpButton.OnClick> Help prefab is not specified.");
        else
            Director.InstantiateUI(HelpPrefab, Director.CanvasTypes.Popup);
    }
}
