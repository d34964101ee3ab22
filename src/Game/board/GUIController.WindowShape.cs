using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Board;

// The window's shape: the side-by-side layout of a wide screen, the centred column of the menus and pop-ups,
// and laying everything out again when the window changes shape while playing.
public sealed partial class GUIController
{
    /// <summary>
    /// Side by side: the board centred in its room in the left half, the wheel in its square in the right
    /// half, the buttons beside it and the composed word above it.
    /// </summary>
    private void PlaceSideBySide()
    {
        var room = Wide.BoardRoom;
        var board = panel_words.Rect;
        board.AnchoredPosition = new Vector2(board.AnchoredPosition.X, room.Y + (room.Height - board.Size.Y) * 0.5f);
        standpanelfield();
    }

    /// <summary>
    /// The pieces a wide screen moves or enlarges: the buttons beside the wheel, the experience caption under
    /// the board, the composed word above the wheel and the typing hint in its middle. A portrait screen has
    /// them as the scene built them.
    /// </summary>
    private void PlacePieces(bool wide)
    {
        // A portrait screen that never stood wide leaves them to the scene.
        if (!wide && !_piecesWide) return;
        _piecesWide = wide;
        var k = wide ? Wide.ButtonScale : 1f;
        var scale = new Vector3(k, k, 1);
        var side = buttonTips.Rect.Size.X;
        foreach (var button in new[] { buttonTips, ButtonMoreWords, ShuffleButton, MenuButton })
        {
            button.Rect.LocalScale = scale;
            // A button's swell plays about its drawn size, and ends on it.
            if (button.GetComponent<AnimateEffect>() is { } swell) swell.Scale(k, k);
        }
        // The two on the wheel's left stand off it by their drawn size.
        ShuffleButton.Rect.AnchoredPosition = new Vector2(-side * k, 0);
        MenuButton.Rect.AnchoredPosition = new Vector2(-side * k, 0);

        var caption = Expl_count_field.Rect;
        _captionAsBuilt.ApplyTo(caption);
        caption.LocalScale = scale;
        var composed = panel_composword.Rect;
        _composedAsBuilt.ApplyTo(composed);
        if (wide)
        {
            caption.AnchoredPosition = new Vector2(Wide.BoardRoom.Center.X - screensize.Width * 0.5f, caption.AnchoredPosition.Y);
            composed.AnchorMin = composed.AnchorMax = new Vector2(0.5f, 1);
            composed.Pivot = new Vector2(0.5f, 0);
            composed.AnchoredPosition = new Vector2(0, xOffset);
        }

        // The hint keeps its share of the wheel, so it reads as well on a large one.
        var hint = wide ? panel_field.Rect.Size.X / PortraitWheelSide : 1f;
        foreach (var typing in panel_field.GetComponentsInChildren<TypingHint>())
            typing.Rect.LocalScale = new Vector3(hint, hint, 1);
    }

    /// <summary>The wheel panel's side on a portrait screen with room for it.</summary>
    private float PortraitWheelSide => (columnWidth - 2 * xOffset) / 1.5f;

    /// <summary>
    /// Menus and pop-ups stand in a centred column of <see cref="columnWidth"/> on a wide screen, and cover
    /// the screen on a portrait one. Their shades still darken the whole window.
    /// </summary>
    private void PlaceColumns()
    {
        var inset = IsWide ? MathF.Max(0, (screensize.Width - columnWidth) * 0.5f) : 0f;
        foreach (var panel in new[]
                 {
                     panel_questviewads, panel_dict, panel_nextmenu, panel_menu, panel_menutheme, panel_alert, panel_config,
                     panel_morewords, panel_moreinfo,
                 })
        {
            panel.Rect.OffsetMin = new Vector2(inset, 0);
            panel.Rect.OffsetMax = new Vector2(-inset, 0);
        }
    }

    /// <summary>
    /// The window took another shape: everything is laid out again for it at once, as it stands. The boxes
    /// keep their letters, fills and taps; the wheel keeps its cells, its order and the selection in
    /// progress; letters and stars in the air land where their boxes and buttons are now.
    /// </summary>
    private void OnResized()
    {
        var wheelBefore = panel_field.Rect.Size.X;
        screensize = new RectF(Vector2.Zero, canvas.Rect.Size);
        panel_gamefield.Rect.OffsetMin = Vector2.Zero;
        panel_gamefield.Rect.OffsetMax = screensize.Size;
        PlaceColumns();

        setetalon();
        standpanelfield();
        standpanelwords();
        RefitBoxes();
        setpanelcenter();
        panel_field.GetComponent<GUIFieldControll>()?.Refit(wheelBefore);
        foreach (var flights in panel_gamefield.GetComponentsInChildren<starsturn>()) flights.Retarget();
        Scene.Log.Info($"laid out again for a screen of {screensize.Width:0} x {screensize.Height:0} units{(IsWide ? ", side by side" : "")}");
    }

    /// <summary>
    /// The boxes of the board as <see cref="StandWords"/> would place them on the board's square now: the same
    /// boxes, resized and moved, their letters and corners scaled with them.
    /// </summary>
    private void RefitBoxes()
    {
        var board = panel_words.Rect;
        board.SetSize(etalonsize);
        if (crosslist.Count == 0 || _sX <= 0 || _sY <= 0 || _boxSide <= 0) return;
        var width = board.Size.X;
        var c = width / Math.Max(_sX, _sY);
        board.SetSize(new Vector2(width, c * _sY));
        var x0 = (width - c * _sX) * 0.5f;
        var scale = c / _boxSide;
        foreach (var box in crosslist)
        {
            box.Rect.SetSize(new Vector2(c, c));
            box.label.FontSize *= scale;
            foreach (var picture in box.Object.GetComponentsInChildren<Picture>())
            {
                picture.CornerRadius *= scale;
                if (picture.Object != box.Object) picture.Rect.SizeDelta *= scale;
            }
            var column = box.id_cell % _sX;
            var row = box.id_cell / _sX;
            box.Rect.AnchoredPosition = new Vector2(x0 + c * column, c * _sY - c * row - c);
        }
        _boxSide = c;
    }

    /// <summary>The rectangle the theme menu's buttons span: its column.</summary>
    private RectF ColumnRect => new(Vector2.Zero, new Vector2(IsWide ? MathF.Min(columnWidth, screensize.Width) : screensize.Width, screensize.Height));
}
