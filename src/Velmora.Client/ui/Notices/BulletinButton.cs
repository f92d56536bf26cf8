namespace VOSK;

/// <summary>Makes the button on its object open a popup, a web page, or both.</summary>
public sealed class BulletinButton : Component
{
    public Template? PopupPrefab { get; set; }

    public string? URL { get; set; }

    protected override void OnFirstFrame()
    {
        if (Get<Button>() is { } button)
            button.Clicked += Open;
        else
            Log.Error("<VOSK.BulletinButton> No usable button found.");
    }

    private void Open()
    {
        if (PopupPrefab is not null)
            Director.InstantiateUI(PopupPrefab, Director.CanvasTypes.Popup);

        if (!string.IsNullOrEmpty(URL))
            IWebView.Current.Show(URL);
    }
}
