using System.Runtime.CompilerServices;
using SkiaSharp;
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Help;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Text;

namespace Velmora.Testing;

/// <summary>
/// Plays a game as a person does: it finds things on screen and works them with the pointer and the keyboard.
/// What a person could not reach, because it is covered, off screen or disabled, fails the test.
/// </summary>
/// <param name="runtime">Gives the game to play, which a restart replaces.</param>
/// <param name="stepFrame">Moves the clock on by the given seconds and steps one frame.</param>
public class Pilot(Func<Runtime> runtime, Action<double> stepFrame)
{
    public const double FrameSeconds = 0.02;

    /// <summary>Waiting takes longer strides than acting, since there is so much more of it.</summary>
    private const double WaitingFrameSeconds = 0.1;

    private const double Patience = 10;

    private readonly ConditionalWeakTable<Label, Tuple<string, string>> _checkedNumbers = new();

    /// <summary>Where on a control to try, in fractions of it: a person taps whatever part is showing.</summary>
    private static readonly Vector2[] Aims =
    [
        new(0.5f),
        new(0.5f, 0.2f),
        new(0.5f, 0.8f),
        new(0.15f, 0.5f),
        new(0.85f, 0.5f),
        new(0.5f, 0.02f),
    ];

    public Pilot(Runtime runtime, Action<double> stepFrame)
        : this(() => runtime, stepFrame) { }

    /// <summary>What can be read on screen or scrolled to, back to front, whether covered or not.</summary>
    public IReadOnlyList<string> Texts =>
        [.. All<Label>().Select(label => label.PlainText).Where(text => text != "")];

    /// <summary>The texts that do not fit their labels, apart from what players typed.</summary>
    public IReadOnlyList<string> CutTexts =>
        Ask(() =>
            All<Label>()
                .Where(label => label is { IsLiteral: false, IsCut: true, Text: not "" })
                .Select(label => $"\"{label.PlainText}\" at {label.GameObject}")
                .ToList()
        );

    /// <summary>The numbers on screen that are not written as the language in use writes them, apart from what players typed.</summary>
    public IReadOnlyList<string> MisformattedNumbers => Ask(() => Misformatted(_ => true));

    /// <summary>
    /// As <see cref="MisformattedNumbers"/>, among the labels whose text or language has changed since the last call:
    /// a look in every frame then costs next to nothing.
    /// </summary>
    protected IReadOnlyList<string> NewlyMisformattedNumbers() =>
        Ask(() =>
        {
            var language = Translations.Instance.Language;
            return Misformatted(label =>
            {
                if (
                    _checkedNumbers.TryGetValue(label, out var read)
                    && read.Item1 == label.Text
                    && read.Item2 == language
                )
                    return false;
                _checkedNumbers.AddOrUpdate(label, Tuple.Create(label.Text, language));
                return true;
            });
        });

    private List<string> Misformatted(Func<Label, bool> isToBeRead)
    {
        var style = Translations.Instance.Numbers;
        return All<Label>()
            .Where(label => label is { IsLiteral: false, Text: not "" } && isToBeRead(label))
            .SelectMany(label =>
                NumberForms
                    .Faults(label.PlainText, style)
                    .Select(fault => $"{fault} at {label.GameObject}, which reads \"{label.PlainText}\"")
            )
            .ToList();
    }

    /// <summary>
    /// The texts on screen that a reader would stumble over: letters drawn smaller than the kit's smallest size, and
    /// letters drawn over the letters of another label of the same screen or window.
    /// </summary>
    public IReadOnlyList<string> UnreadableTexts => Ask(() => ReadingCheck.Faults(UiRenderer.DrawnGraphics));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            stepFrame(FrameSeconds);
    }

    public void Wait(double seconds)
    {
        for (var left = seconds; left > 1e-6; left -= WaitingFrameSeconds)
            stepFrame(Math.Min(left, WaitingFrameSeconds));
    }

    /// <summary>Steps until the condition holds, and fails if that takes longer than the given game seconds.</summary>
    public void Until(
        Func<bool> condition,
        double seconds = Patience,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var waited = 0.0; !Ask(condition); waited += WaitingFrameSeconds)
        {
            if (waited > seconds)
                throw Failure($"Waited {seconds} s in vain for {what}.");

            stepFrame(WaitingFrameSeconds);
        }
    }

    /// <summary>Every active component of this type on the canvases, back to front.</summary>
    public IReadOnlyList<T> All<T>()
        where T : class =>
        Ask(() =>
            Canvas
                .All.Where(canvas => canvas.IsAlive())
                .SelectMany(canvas => canvas.GameObject.GetAllInChildren<T>())
                .ToList()
        );

    public bool Shows<T>()
        where T : class => All<T>().Count > 0;

    /// <summary>Whether a label contains this text, or the wording of this key.</summary>
    public bool Shows(string textOrKey) =>
        Ask(() => Wording(textOrKey) is var wanted && Texts.Any(text => text.Contains(wanted)));

    /// <summary>Waits for a component of this type, and returns the frontmost once it has had its first frame.</summary>
    public T Find<T>(Func<T, bool>? matches = null)
        where T : class
    {
        T? found = null;
        Until(
            () => (found = All<T>().LastOrDefault(matches ?? (_ => true))) is not null,
            what: $"a {typeof(T).Name}"
        );
        Step();
        return found!;
    }

    /// <summary>Taps the frontmost thing that has this name, reads this text, or reads the wording of this key.</summary>
    public void Tap(string nameOrText) =>
        Tap(Find<Component>(found => IsCalled(found, nameOrText), $"\"{nameOrText}\""));

    /// <summary>Taps something, after scrolling it into view and waiting for whatever covers it to go.</summary>
    public void Tap(SceneObject target) => TapAt(Reach(target));

    public void TapAt(Vector2 point)
    {
        Send(InputEvent.PointerDown(point));
        Send(InputEvent.PointerUp(point));
        Step();
    }

    /// <summary>Presses something for a while before letting go.</summary>
    public void Hold(SceneObject target, double seconds)
    {
        var point = Reach(target);
        Send(InputEvent.PointerDown(point));
        Wait(seconds);
        Send(InputEvent.PointerUp(point));
    }

    /// <summary>Drags one thing onto the centre of another.</summary>
    public void Drag(SceneObject from, SceneObject onto) =>
        Drag(Reach(from), Ask(() => onto.Owner().Rect.ScreenRect().Center));

    /// <param name="holdSeconds">How long to rest at the end before letting go; without a rest a list flies on.</param>
    public void Drag(Vector2 from, Vector2 to, int frames = 8, double holdSeconds = 0)
    {
        Send(InputEvent.PointerDown(from));
        for (var i = 1; i <= frames; i++)
            Send(InputEvent.PointerMove(Vector2.Lerp(from, to, (float)i / frames)));

        Wait(holdSeconds);
        Send(InputEvent.PointerUp(to));
    }

    /// <summary>Replaces what a field holds.</summary>
    public void Type(InputField field, string text)
    {
        Tap(field);
        Send(InputEvent.Press(Key.A, KeyModifiers.Control));
        Send(text == "" ? InputEvent.Press(Key.Backspace) : InputEvent.Typed(text));
    }

    /// <summary>Closes the frontmost popup by its button or by a tap outside, once it allows that.</summary>
    public void ClosePopup()
    {
        var popup = Find<PopupUI>();
        Wait(popup.CloseDelay / 1000.0 + WaitingFrameSeconds);
        Tap(popup.CloseButton ?? popup.DetectorButton!);
    }

    /// <summary>Leaves the frontmost full screen.</summary>
    public void Back() => Tap(Find<Navbar>().backButton);

    /// <summary>Delivers one event in a frame of its own.</summary>
    public void Send(InputEvent input)
    {
        using (runtime().Enter())
            Input.Current.Enqueue(input);

        Step();
    }

    /// <summary>Draws the canvases, without the world behind them, into a PNG file. It needs no window.</summary>
    public void SaveCanvases(string path, float scale = 0.5f)
    {
        using var surface = SKSurface.Create(
            new SKImageInfo((int)(Screen.Width * scale), (int)(Screen.Height * scale))
        );
        surface.Canvas.Clear(Palette.Night.ToSkia());
        surface.Canvas.Scale(scale);
        using (runtime().Enter())
            UiRenderer.Draw(surface.Canvas);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var picture = surface.Snapshot();
        using var file = picture.Encode();
        File.WriteAllBytes(path, file.AsSpan());
    }

    /// <summary>A screen point at which the pointer reaches the target as the screen is now, or null.</summary>
    public Vector2? ReachableAt(SceneObject target) =>
        Ask(() => Aim(target.Owner())) is (var point, null) ? point : null;

    /// <summary>A screen point at which the pointer reaches the target.</summary>
    public Vector2 Reach(SceneObject target)
    {
        var owner = target.Owner();
        for (var waited = 0.0; ; waited += WaitingFrameSeconds)
        {
            var (point, obstacle) = Ask(() => Aim(owner));
            if (obstacle is null)
                return point;

            if (waited > Patience)
                throw Failure($"Cannot reach {owner}: {obstacle}.");

            Ask(() => WheelTowards(owner));
            stepFrame(WaitingFrameSeconds);
        }
    }

    private static string Wording(string textOrKey) =>
        textOrKey.Contains(' ') || Translations.Instance.Find(textOrKey) is not { } wording
            ? textOrKey
            : RichText.Strip(wording);

    private static bool IsCalled(Component component, string nameOrText) =>
        component.GameObject.Name == nameOrText
        || (component is Label label && label.PlainText == Wording(nameOrText));

    private static (Vector2 Point, string? Obstacle) Aim(GameObject target)
    {
        if (!target.IsAlive() || !target.IsActiveInHierarchy)
            return (default, "it is not showing");

        var handler = target.Nearest<IPressHandler>() ?? target;
        if (handler.Get<Control>() is { Interactable: false })
            return (default, "it is disabled");

        Layout.Flush();
        var area = target.Rect.ScreenRect();
        foreach (var point in Aims.Select(area.PointAt).Where(Screen.Bounds.Contains))
        {
            var hit = UiRaycaster.Raycast(point);

            // A hint hands a tap on its control through to it.
            if (hit?.GetInParents<HelpPanel>()?.TargetAt(point) is { } hinted)
                hit = hinted;
            if (
                hit.IsDescendantOf(handler)
                && (handler.Get<IPressHandler>() is null || hit.Nearest<IPressHandler>() == handler)
            )
                return (point, null);
        }

        return (
            default,
            Screen.Bounds.Contains(area.Center)
                ? $"the pointer lands on {UiRaycaster.Raycast(area.Center)}"
                : "it is off screen"
        );
    }

    /// <summary>Turns the wheel over the nearest scroll view that has the target out of sight.</summary>
    private static bool WheelTowards(GameObject target)
    {
        for (
            var scroll = target.GetInParents<ScrollRect>();
            scroll.IsAlive();
            scroll = scroll.GameObject.Parent?.GetInParents<ScrollRect>()
        )
        {
            var (view, center) = (scroll.Viewport.ScreenRect(), target.Rect.ScreenRect().Center);
            var offset = scroll.Vertical ? center.Y - view.Center.Y : view.Center.X - center.X;
            if (Math.Abs(offset) < (scroll.Vertical ? view.Height : view.Width) / 2)
                continue;

            Input.Current.Enqueue(InputEvent.Wheel(view.Center, Math.Clamp(offset / 320, -8, 8)));
            return true;
        }

        return false;
    }

    private T Find<T>(Func<T, bool> matches, string what)
        where T : class
    {
        T? found = null;
        Until(() => (found = All<T>().LastOrDefault(matches)) is not null, what: what);
        return found!;
    }

    private T Ask<T>(Func<T> question)
    {
        using var scope = runtime().Enter();
        return question();
    }

    private InvalidOperationException Failure(string message)
    {
        var errors = runtime()
            .Options.LogSinks.OfType<MemoryLogSink>()
            .SelectMany(sink => sink.Errors)
            .Take(3);
        return new InvalidOperationException(
            string.Join('\n', [message, $"On screen: {string.Join(" | ", Texts.TakeLast(60))}", .. errors])
        );
    }
}
