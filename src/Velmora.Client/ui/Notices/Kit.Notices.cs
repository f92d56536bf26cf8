using Velmora.Client.Ui.Cues;
using Velmora.Client.Ui.Notices;
using VOSK;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Sets the music and the ambience whenever the object is shown. A null silences that track.</summary>
    public static AudibleControl Sounding(this GameObject target, string? music, string? ambience) =>
        target.Add(
            new AudibleControl
            {
                Tracks = { new(Audible.Tracks.Music, music), new(Audible.Tracks.Ambience, ambience) },
            }
        );

    /// <summary>A pile of banners that take turns in front. Fill it with <see cref="EventDex.AddBanner"/>.</summary>
    public static EventDex EventDex(this GameObject parent, float width, float height)
    {
        var root = parent.Child("EventDex").Sized(width, height);
        var pile = root.Box("Banners");
        var next = root.RoundButton("glyph-play", size: 72).Named("Next").Over(Anchor.Right);
        return root.Add(new EventDex { Pile = pile, NextButton = next });
    }

    /// <summary>Makes a button open the server's news, in the given bulletin or the usual one.</summary>
    public static Button OpensBulletin(this Button button, Template? bulletin = null)
    {
        button.GameObject.Add<BulletinButton>().PopupPrefab = bulletin ?? Bulletin.Template;
        return button;
    }
}
