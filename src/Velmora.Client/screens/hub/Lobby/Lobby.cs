using VOSK;

/// <summary>The hub, where the player arrives after the login and returns to after every battle.</summary>
[ScriptVisible]
public sealed class Lobby : Kosmos
{
    public static readonly SceneDefinition Scene = new(
        "Lobby",
        _ =>
        {
            Director.CreateCanvases().Backdrop("backdrop-town");
            new GameObject("Lobby").Add<Lobby>();
        }
    );

    protected override void OnStart()
    {
        base.OnStart();
        Audible.Instance.Play(Audible.Tracks.Music, "music-hub");
        Kortex.Instance.Invoke("Global.Login", null);
    }
}
