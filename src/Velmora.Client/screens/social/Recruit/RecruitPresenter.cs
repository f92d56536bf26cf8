using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Animation;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// The show after a recruit. A summoner calls the heroes forth, the screen whites out, and each hero arrives in turn
/// as a card that glows with its rarity and then as a splash that waits for a tap. After the last one, or a skip,
/// the cards fly into a summary and turn face up, and closing it shows the currencies that came with them.
/// </summary>
public sealed partial class RecruitPresenter : Component
{
    private const string SummonerAsset = "recruit_summoner";
    private const string WhiteoutAsset = "recruitfx_whiteout";

    /// <summary>The smallest that keeps a card's name, in banner letters, at the kit's smallest size of text.</summary>
    private const float SummaryScale = 0.39f;
    private const float FlightDistance = 1500;
    private const float FlightDeviation = 250;
    private const float FlightSeconds = 0.5f;
    private const float ShrinkSeconds = 0.35f;

    private readonly List<Kernel> _grants = [];

    // Where the cards fly in from is decoration, and must not use up the numbers that the rules roll.
    private readonly Random _scatter = new((int)Time.Frame);
    private GameObject? _apRoot;
    private Animator? _apPortrait;
    private PayloadList? _payload;
    private LuaTable? _auxiliaryPayload;
    private bool _skipped;

    /// <summary>The records that the recruit granted; set before the presenter first becomes active.</summary>
    public PayloadList? Payload
    {
        set => _payload = value;
    }

    /// <summary>Whether a tapped card of the summary has the hero's own screen to open yet.</summary>
    public static bool CanShowDetail { get; } =
        Partials.IsWritten(typeof(RecruitPresenter), nameof(ShowDetail));

    /// <summary>What the show reveals, in the order in which it was granted.</summary>
    public IReadOnlyList<Kernel> Grants => _grants;

    /// <summary>The cards of the summary, once it shows.</summary>
    public List<RecruitCard> SummaryCards { get; } = [];

    /// <summary>The grid point of the k-th card of the summary: three columns of three, four and three.</summary>
    public static Vector2 SummaryPoint(int k) =>
        k switch
        {
            < 3 => new Vector2(-250, 400 - 400 * k),
            < 7 => new Vector2(0, 600 - 400 * (k - 3)),
            _ => new Vector2(250, 400 - 400 * (k - 7)),
        };

    protected override void OnFirstFrame()
    {
        BeginButton.Clicked += Begin;
        CloseButton.GameObject.IsActive = false;
        SkipButton.GameObject.IsActive = false;
        // The summoner and the whiteout are drawn in the canvas's own units, so they go in at the size they have.
        if (Nexus.Instance.LoadAsset<Template>(SummonerAsset) is { } summoner)
        {
            _apRoot = summoner.Instantiate(Anchor);
            _apRoot.Transform.MoveToLayer((int)Layer.UI_1_FG);
            _apPortrait = _apRoot.GetInChildren<Animator>();
            _apPortrait?.Play("idle");
        }

        IdleBackground.IsActive = true;
        RecruitingBackground.IsActive = false;
    }

    private void Begin()
    {
        BeginButton.GameObject.IsActive = false;
        StartRoutine(Summon());
    }

    private IEnumerable<Wait> Summon()
    {
        _apPortrait?.Play("cast");
        Audio.Play("summon-charge");
        yield return Wait.Seconds(1.5);

        var whiteout = Nexus.Instance.LoadAsset<Template>(WhiteoutAsset)?.Instantiate(Anchor);
        whiteout?.Transform.MoveToLayer((int)Layer.UI_2_BG);
        yield return Wait.Seconds(0.5);

        _apRoot?.Destroy();
        IdleBackground.IsActive = false;
        RecruitingBackground.IsActive = true;
        ShowCards();
        if (whiteout is null)
            yield break;

        // The first card comes out of the light.
        whiteout.Transform.SetAsLastSibling();
        yield return Wait.Seconds(whiteout.Get<FX>()?.Duration ?? 0);
        whiteout.Destroy();
    }

    private void ShowCards()
    {
        foreach (var record in new TableList<PayloadEntry>(_payload?.Table))
        {
            var isAddition = record.Op is null or "Add";
            if (isAddition && record.Item is { } identifier)
            {
                if (Sandbox.Instance.Get(identifier) is { } granted)
                    _grants.Add(granted);
            }
            else if (isAddition && record.HasObject)
            {
                if (record.ObjectKernel is { } ready)
                    _grants.Add(ready);
            }
            else if (record.HasCurrency)
            {
                (_auxiliaryPayload ??= Lua.Instance.NewTable()).Add(record.Table);
            }
        }

        CloseButton.ClearListeners();
        DetectorButton.ClearListeners();
        SkipButton.Clicked += Skip;
        SkipButton.GameObject.IsActive = true;
        Reveal(0);
    }

    private void Reveal(int index)
    {
        if (index >= _grants.Count)
        {
            ShowSummary();
            return;
        }

        var card = RecruitCardPrefab.Instantiate<RecruitCard>(Anchor);
        card.Object = _grants[index];
        card.OnCuedIn += () =>
        {
            var splash = RecruitSplashPrefab.Instantiate<RecruitSplash>(Anchor);
            splash.Object = _grants[index] as Trait;
            splash.CueOut += () =>
            {
                splash.GameObject.Destroy();
                if (_skipped)
                    ShowSummary();
                else
                    Reveal(index + 1);
            };
            card.Transform.TweenScale(Vector3.Zero, ShrinkSeconds)
                .WithEase(Ease.OutQuad)
                .OnComplete(card.GameObject.Destroy);
        };
        card.CueReveal();
    }

    private void Skip()
    {
        _skipped = true;
        GameObject.GetInChildren<RecruitSplash>()?.Close();
        SkipButton.GameObject.IsActive = false;
    }

    private void ShowSummary()
    {
        SkipButton.GameObject.IsActive = false;
        CloseButton.GameObject.IsActive = true;
        if (_grants.Count == 1)
        {
            CloseView();
            return;
        }

        for (var k = 0; k < _grants.Count; k++)
        {
            var card = RecruitCardPrefab.Instantiate<RecruitCard>(Anchor);
            card.Transform.LocalScale = new Vector3(SummaryScale);
            card.Transform.MoveToLayer((int)Layer.UI_2);
            card.Object = _grants[k];
            card.ShowMark();
            card.OnShowDetail += hero => ShowDetail(hero);

            // Until then a tap on a card is a tap beside it, which closes the summary.
            card.GameObject.GetOrAddComponent<CanvasGroup>().BlocksRaycasts = CanShowDetail;
            var angle = _scatter.NextSingle() * MathF.Tau;
            card.Transform.LocalPosition =
                new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * FlightDistance;
            MotionUIFX.Cue(card.GameObject, SummaryPoint(k), FlightDeviation, FlightSeconds);
            card.CueEnd();
            SummaryCards.Add(card);
        }

        CloseButton.Clicked += CloseView;
        DetectorButton.Clicked += CloseView;
    }

    /// <summary>Shows the currencies that came with the heroes, if any, and ends the show.</summary>
    private void CloseView()
    {
        CloseButton.ClearListeners();
        DetectorButton.ClearListeners();
        if (_auxiliaryPayload is null)
        {
            GameObject.Destroy();
            return;
        }

        var view = Director.InstantiateUI<PayloadView>(
            UIFactory.Instance.PayloadViewPrefab,
            Director.CanvasTypes.Overlay
        );
        view.Payload = Game.Payload.Aggregate(new PayloadList(_auxiliaryPayload));
        view.Require<PopupUI>().OnClose += GameObject.Destroy;
    }

    /// <summary>Opens a recruited hero's own screen. It lies beside that screen.</summary>
    partial void ShowDetail(Unit hero);
}
