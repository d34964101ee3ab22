using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>
/// The line in the wheel's middle that tells a new player the keyboard composes too. It fades out while a
/// word is being composed or marked on the wheel, whose middle then belongs to the word and its lines, and
/// fades back once the wheel has been idle for <see cref="IdleSeconds"/>. On a window so small that its
/// letters would come out below <see cref="ReadablePixels"/>, it is left out rather than drawn unreadable.
/// Sits on a label inside the wheel panel and reads the wheel of that panel.
/// </summary>
public sealed class TypingHint : Component
{
    /// <summary>How long the wheel stays idle before the hint comes back, in seconds.</summary>
    public float IdleSeconds = 1f;
    /// <summary>The smallest size, in pixels of the screen, at which the hint is still drawn.</summary>
    public const float ReadablePixels = 12f;

    /// <summary>How long a fade in or out takes, in seconds.</summary>
    public float FadeSeconds = 0.2f;

    private GUIFieldControll? _wheel;
    private Label? _label;
    private float _shownAlpha;
    private float _idle;
    private bool _hidden;

    protected override void Start()
    {
        _wheel = Object.GetComponentInParent<GUIFieldControll>()
            ?? throw new InvalidOperationException($"the typing hint {Object} is not inside the wheel panel");
        _label = Object.GetComponent<Label>() ?? throw new InvalidOperationException($"the typing hint {Object} has no label");
        _shownAlpha = _label.Color.A;
    }

    protected override void Update()
    {
        if (_wheel is null || _label is null) return;
        if (_wheel.tap || _wheel.line_list.Count > 0)
        {
            _hidden = true;
            _idle = 0;
        }
        else if ((_idle += Scene.Time.DeltaTime) >= IdleSeconds)
        {
            _hidden = false;
        }
        var readable = _label.DrawnFontSize * Scene.ScaleFactor >= ReadablePixels;
        var target = _hidden || !readable ? 0 : _shownAlpha;
        var step = _shownAlpha * Scene.Time.DeltaTime / FadeSeconds;
        var a = _label.Color.A;
        a = a < target ? MathF.Min(target, a + step) : MathF.Max(target, a - step);
        _label.Color = _label.Color.WithAlpha(a);
    }
}
