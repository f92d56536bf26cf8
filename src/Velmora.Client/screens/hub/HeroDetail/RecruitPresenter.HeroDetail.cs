using VOSK;

public sealed partial class RecruitPresenter
{
    /// <summary>Shows a recruited hero's screen over the summary, which waits behind it.</summary>
    partial void ShowDetail(Unit hero)
    {
        var detail = Director.InstantiateUI<HeroDetail>(
            UIFactory.Instance.heroDetail,
            Director.CanvasTypes.Popup
        );
        detail.Unit = hero;
        detail.Require<ModalUI>().OnClose += detail.GameObject.Destroy;
    }
}
