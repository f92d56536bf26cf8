using Velmora.Client.Model.Kinds;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Players;
using Velmora.Engine.Json;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>A hero's painted portrait, whole or cropped to the face, which the rules locate in it.</summary>
[ScriptVisible]
public sealed class HeroPortrait : Widget, IDefinitionView
{
    private LuaTable? _costumeDef;
    private string? _definition;
    private bool _requireReread;

    // In units of the texture, with y counted from its top.
    private Vector2 _portraitCenter;
    private Vector2 _portraitSize;

    public enum Styles
    {
        CloseUp,
        Full,
    }

    public required RawImage Portrait { get; init; }

    /// <summary>Takes effect at the next layout.</summary>
    public Styles Style { get; set; } = Styles.Full;

    /// <summary>Mirrors the portrait, from the next layout on.</summary>
    public bool Flip { get; set; }

    public Unit? Unit
    {
        set => Load(value?.GetString(Game.Unit.Keys.Portrait));
    }

    /// <summary>A player's icon definition: JSON whose "Avatar" names the hero.</summary>
    public string? Definition
    {
        set => Reread(ref _definition, value);
    }

    /// <summary>A costume, whose "Portrait" takes the place of the hero's.</summary>
    public LuaTable? CostumeDefinition
    {
        set => Reread(ref _costumeDef, value);
    }

    /// <summary>Whether a full portrait is placed by the face rather than by its own pivot.</summary>
    public bool PivotOnPortraitCenter
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>Unless zero, the size that a full portrait's face is scaled to.</summary>
    public Vector2 TargetPortraitSize
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public override void Refresh()
    {
        if (_requireReread)
        {
            _requireReread = false;
            Load(TableView.Of<CostumeEntry>(_costumeDef)?.Portrait);
            Unit =
                Sandbox.Instance.Get(JsonText.Parse(_definition).Member(IconDefinition.Avatar).AsText())
                as Unit;
        }

        if (Portrait.Texture is not { Size: var texture })
            return;

        if (Style == Styles.Full)
        {
            PlaceByFace(texture);
            Crop(new Vector2(0.5f), Vector2.One);
        }
        else
        {
            Crop(_portraitCenter / texture, _portraitSize / texture);
        }
    }

    protected override void OnResize() => RequestRefresh();

    private void Reread<T>(ref T setting, T value)
    {
        (setting, _requireReread) = (value, true);
        RequestRefresh();
    }

    private void Load(string? name)
    {
        RequestRefresh();
        if (name is null || FindSprite(name) is not { } texture)
            return;

        Portrait.Texture = texture;
        Game.Codex.GetPortraitRect(name, out _portraitCenter, out _portraitSize);
    }

    private void PlaceByFace(Vector2 texture)
    {
        var face = _portraitCenter / texture;
        if (PivotOnPortraitCenter)
            Rect.Pivot = new Vector2(Flip ? 1 - face.X : face.X, 1 - face.Y);

        if (TargetPortraitSize != Vector2.Zero)
            Portrait.Rect.Size = TargetPortraitSize * texture / _portraitSize;
    }

    /// <summary>Shows a part of the texture, widened or heightened to the image's proportions.</summary>
    private void Crop(Vector2 center, Vector2 size)
    {
        if (Portrait.Rect.LocalRect.IsEmpty)
            return;

        var aspect = Portrait.Rect.Width / Portrait.Rect.Height;
        var (width, height) = aspect >= 1 ? (size.Y * aspect, size.Y) : (size.X, size.X / aspect);
        if (Flip)
            width = -width;

        Portrait.UvRect = new Rect(center.X - width / 2, 1 - center.Y - height / 2, width, height);
    }
}
