using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// Fits full-screen panels into the screen's safe area, so no control lies under a notch, a rounded corner
/// or a system bar. The area is measured at the end of the first frame, when the surface has been laid out,
/// and again whenever the window changes shape.
/// </summary>
public sealed class PanelSafeArea : Component
{
    /// <summary>The panels to fit; each is expected to be stretched over its parent.</summary>
    public SceneObject[] lisrpanels = [];
    // Edges to leave where the scene put them.
    public bool _ignoreTop;
    public bool _ignoreBottom;
    public bool _ignoreLeft;
    public bool _ignoreRight;
    private Vector2 _lastMin;
    private Vector2 _lastMax;
    private Vector2 offsetMin;
    private Vector2 offsetMax;

    public static PanelSafeArea? Instanse { get => SceneStatics.Current.SafeArea; set => SceneStatics.Current.SafeArea = value; }

    /// <summary>Two offsets count as the same within 1e-5 units.</summary>
    private const float SameSquared = 9.99999944e-11f;

    protected override void Start()
    {
        Instanse = this;
        StartSequence("UpdateSafeArea", AfterLayout());
        Scene.Resized += Refit;
    }

    protected override void OnDestroyed() => Scene.Resized -= Refit;

    /// <summary>A window that changes shape has its safe area measured again, before the screens lay themselves out in it.</summary>
    private void Refit() => UpdateSafeArea(true);

    private IEnumerator AfterLayout()
    {
        yield return Wait.EndOfFrame;
        UpdateSafeArea(true);
    }

    /// <summary>
    /// Sets each panel's offsets to the safe area as seen in its parent. Without <paramref name="force"/> a
    /// panel is fitted only when its offsets differ from the last panel fitted (one pair for the whole list).
    /// </summary>
    public void UpdateSafeArea(bool force)
    {
        if (!IsOnSurface()) return;
        foreach (var panel in lisrpanels)
        {
            if (panel?.Parent is not { } parent) continue;
            var safe = Scene.Screen.SafeArea;
            var extent = parent.Rect.LocalRect;
            offsetMin = ScreenToLocal(parent, safe.Min) - extent.Min;
            offsetMax = ScreenToLocal(parent, safe.Max) - extent.Max;

            var changed = (offsetMin - _lastMin).LengthSquared() >= SameSquared
                || (offsetMax - _lastMax).LengthSquared() >= SameSquared;
            if (!changed && !force) continue;
            _lastMin = offsetMin;
            _lastMax = offsetMax;

            var present = panel.Rect;
            if (_ignoreLeft) offsetMin.X = present.OffsetMin.X;
            if (_ignoreRight) offsetMax.X = present.OffsetMax.X;
            if (_ignoreBottom) offsetMin.Y = present.OffsetMin.Y;
            if (_ignoreTop) offsetMax.Y = present.OffsetMax.Y;
            present.OffsetMin = offsetMin;
            present.OffsetMax = offsetMax;
        }
    }

    /// <summary>The one surface is drawn straight onto the screen; an object is on it while it is in the scene's tree.</summary>
    private bool IsOnSurface()
    {
        var o = Object;
        while (o.Parent is not null) o = o.Parent;
        return o == Scene.Root && !Object.IsDestroyed;
    }

    /// <summary>A screen pixel (origin lower-left) in a rectangle's own coordinates; (0, 0) when it cannot be converted.</summary>
    private Vector2 ScreenToLocal(SceneObject target, Vector2 pixel)
    {
        var scale = Scene.ScaleFactor;
        if (!(scale > 0)) return Vector2.Zero;
        return target.Rect.SurfaceToLocal(pixel / scale) ?? Vector2.Zero;
    }
}
