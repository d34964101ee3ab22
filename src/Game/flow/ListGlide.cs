using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Makes the mouse wheel glide a list instead of jumping it: each notch adds <see cref="step"/> layout
/// units to a distance still to go, and every frame the list covers a share of what is left, so it comes
/// to rest about <see cref="seconds"/> after the last notch. It takes the wheel over from the list's
/// <see cref="ScrollView"/>; a press on the list, or reaching an end, drops what is left.
/// </summary>
public sealed class ListGlide : Component
{
    /// <summary>The list it moves; its own wheel step is switched off.</summary>
    public ScrollView view = null!;
    /// <summary>Layout units one notch moves the list.</summary>
    public float step = 120f;
    /// <summary>Seconds the list takes to come to rest.</summary>
    public float seconds = 0.2f;

    private float _pending;

    /// <summary>The distance still to glide, in layout units (positive further down the list).</summary>
    public float Pending => _pending;

    protected override void Start() => view.WheelStep = 0;

    protected override void OnHidden() => _pending = 0;

    protected override void Update()
    {
        var input = Input;
        if (input.WentDown) _pending = 0;
        if (input.WheelDelta != 0 && IsUnderPointer()) _pending -= input.WheelDelta * step;
        if (_pending == 0) return;

        // A share of what is left each frame, the same share per second whatever the frame rate.
        var share = 1f - MathF.Exp(-5f * Scene.Time.DeltaTime / seconds);
        var move = MathF.Abs(_pending) < 0.5f ? _pending : _pending * share;
        var content = view.Content ?? throw new InvalidOperationException($"{view.Object} has no content");
        var before = content.Rect.AnchoredPosition.Y;
        view.ScrollBy(new Vector2(0, move));
        var moved = content.Rect.AnchoredPosition.Y - before;
        _pending = MathF.Abs(moved - move) > 0.01f ? 0 : _pending - move;
    }

    private bool IsUnderPointer()
    {
        var point = view.Rect.SurfaceToLocal(Input.Position / Scene.ScaleFactor);
        return point is { } p && view.Rect.LocalRect.Contains(p);
    }
}
