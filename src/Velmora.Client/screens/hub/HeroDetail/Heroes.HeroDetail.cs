using VOSK;

public sealed partial class Heroes
{
    /// <summary>Opens a hero's screen over the hub, whose arrows step through the heroes of the grid.</summary>
    partial void OpenDetail(Unit hero)
    {
        var lobby = Director.GetObject<Lobby>()!;
        var detail = Director.InstantiateUI<HeroDetail>(
            UIFactory.Instance.heroDetail,
            Director.CanvasTypes.Default
        );
        detail.EnableNavigation = true;
        detail.Unit = hero;
        detail.OnNavigate += step => detail.Unit = Neighbour(detail.Unit, step) ?? detail.Unit;
        detail.Require<ModalUI>().OnClose += () =>
        {
            lobby.Resume();
            detail.GameObject.Destroy();
        };
        lobby.Suspend();
    }
}
