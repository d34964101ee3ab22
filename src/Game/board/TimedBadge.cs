using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Board;

/// <summary>
/// The caption that tells the timed puzzle from a theme's: shown on the game screen while the timed puzzle
/// is played, in the room above the wheel (<see cref="ComposedWordRoom"/>), and giving way to the composed
/// word, which takes the same place.
/// </summary>
public sealed class TimedBadge : Component
{
    public GameController controller = null!;
    /// <summary>The composed word's pill, which stands where the badge does.</summary>
    public compos_word composed = null!;
    /// <summary>The badge itself: hidden and shown; this component sits on its parent.</summary>
    public SceneObject badge = null!;

    private Vector2 _placedFor = new(float.NaN);

    protected override void Update()
    {
        var show = controller.IsTimed && !composed.Object.ActiveSelf;
        if (badge.ActiveSelf != show) badge.SetActive(show);
        if (!show) return;
        var room = composed.Room();
        // Placed again only when the layout has moved the room.
        var key = new Vector2(room.Center.X, room.Min.Y);
        if (key == _placedFor) return;
        _placedFor = key;
        var h = MathF.Min(badge.Rect.Size.Y, room.Height);
        var at = Rect.SurfaceToLocal(new Vector2(room.Center.X, room.Min.Y + h / 2)) ?? Vector2.Zero;
        badge.Rect.AnchorMin = badge.Rect.AnchorMax = Vector2.Zero;
        badge.Rect.Pivot = new Vector2(0.5f);
        badge.Rect.AnchoredPosition = at - Rect.LocalRect.Min;
    }
}
