using VOSK;

public sealed partial class HeroEquipSlate
{
    partial void OpenHeroDetail(Unit hero) =>
        HeroDetail.Open(hero, Director.CanvasTypes.Default).Require<ModalUI>().OnClose += Refresh;
}
