using VOSK;

public sealed partial class HeroEquipSlate
{
    partial void OpenHeroDetail(Unit hero)
    {
        var detail = Director.InstantiateUI<HeroDetail>(
            UIFactory.Instance.heroDetail,
            Director.CanvasTypes.Default
        );
        detail.Unit = hero;
        detail.Require<ModalUI>().OnClose += () =>
        {
            detail.GameObject.Destroy();
            Refresh();
        };
    }
}
