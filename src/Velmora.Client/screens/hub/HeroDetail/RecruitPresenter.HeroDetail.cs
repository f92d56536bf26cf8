using VOSK;

public sealed partial class RecruitPresenter
{
    /// <summary>Shows a recruited hero's screen over the summary, which waits behind it.</summary>
    partial void ShowDetail(Unit hero) => HeroDetail.Open(hero, Director.CanvasTypes.Popup);
}
