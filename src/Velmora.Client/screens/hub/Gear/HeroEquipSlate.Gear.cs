using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Ui;

public sealed partial class HeroEquipSlate
{
    /// <summary>The popup acts for the slate's hero, so that a change there dresses them.</summary>
    partial void OpenGearInfo(Gear gear) => GearInfo.Open(gear, Unit).Require<PopupUI>().OnConfirm += Refresh;
}
