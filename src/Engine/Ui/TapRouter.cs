using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Turns the pointer into taps and scrolls: the press goes to the topmost shown graphic that takes taps;
/// releasing over the same button taps it, unless the pointer moved far enough to drag a scroll view.
/// While a modal panel is shown, what lies outside it takes neither presses nor the mouse wheel.
/// </summary>
internal sealed class TapRouter
{
    /// <summary>Pixels the pointer may move before a press becomes a drag.</summary>
    private const float DragThresholdPixels = 12f;

    private Button? _pressed;
    private ScrollView? _scroll;
    private Vector2 _downPixels;
    private Vector2 _lastPixels;
    private bool _dragging;

    public void Route(Scene scene, PointerInput input)
    {
        var scale = scene.ScaleFactor;
        var point = input.Position / scale;
        DrawList? hitList = null;
        DrawList HitList() => hitList ??= scene.BuildHitList();

        if (input.WheelDelta != 0 && FindUnder<ScrollView>(HitList(), point) is { Enabled: true } wheelView && scene.Reaches(wheelView.Object))
            wheelView.ScrollBy(new Vector2(0, -input.WheelDelta * wheelView.WheelStep));

        if (input.WentDown)
        {
            Release();
            var target = HitList().TopmostTapTarget(point);
            if (target is { } t && scene.Reaches(t.Graphic.Object))
            {
                var button = t.Graphic.Object.GetComponentInParent<Button>();
                if (button is { Interactable: true } && t.Interactable && button.IsActiveAndEnabled)
                {
                    _pressed = button;
                    button.Pressed = true;
                }
                _scroll = t.Graphic.Object.GetComponentInParent<ScrollView>() is { Enabled: true } view ? view : null;
            }
            _downPixels = _lastPixels = input.Position;
            _dragging = false;
        }

        if (input.Held && _scroll is not null)
        {
            if (!_dragging && Vector2.Distance(input.Position, _downPixels) > DragThresholdPixels)
            {
                _dragging = true;
                if (_pressed is not null) _pressed.Pressed = false;
                _pressed = null;
            }
            // The drag in the viewport's own units, so a scaled or turned list follows the pointer exactly.
            if (_dragging && _scroll.Rect.SurfaceToLocal(input.Position / scale) is { } now && _scroll.Rect.SurfaceToLocal(_lastPixels / scale) is { } before)
                _scroll.ScrollBy(now - before);
        }
        _lastPixels = input.Position;

        if (input.WentUp)
        {
            var pressed = _pressed;
            Release();
            if (pressed is null) return;
            var target = HitList().TopmostTapTarget(point);
            var button = target?.Graphic.Object.GetComponentInParent<Button>();
            if (button == pressed && pressed.Interactable && pressed.IsActiveAndEnabled && target!.Value.Interactable) pressed.Tap();
        }
    }

    private void Release()
    {
        if (_pressed is not null) _pressed.Pressed = false;
        _pressed = null;
        _scroll = null;
        _dragging = false;
    }

    private static T? FindUnder<T>(DrawList list, Vector2 point) where T : Component =>
        list.TopmostTapTarget(point)?.Graphic.Object.GetComponentInParent<T>();
}
