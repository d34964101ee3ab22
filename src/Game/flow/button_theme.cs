using System.Globalization;
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Flow;

/// <summary>
/// One theme's button in the theme menu: its name, a progress bar and a state icon. The menu sets the
/// state first (<see cref="lockbut"/>, <see cref="unlockbut"/> or <see cref="checkbut"/>) and then the
/// progress (<see cref="setFill"/>), so a locked theme never shows its name or its progress.
/// </summary>
public sealed class button_theme : Component
{
    /// <summary>The theme name.</summary>
    public Label label = null!;
    /// <summary>The progress caption, "now / full".</summary>
    public Label fill_count = null!;
    /// <summary>The state icon; carries a tween that runs when the theme is the open one.</summary>
    public SceneObject iconopen = null!;
    /// <summary>The progress bar; carries a tween that resizes it. Its first picture takes the theme's colour.</summary>
    public SceneObject fill = null!;
    /// <summary>Puzzles in the theme, as last given to <see cref="setFill"/>.</summary>
    public int fullfill;
    /// <summary>Puzzles done, as last given to <see cref="setFill"/>.</summary>
    public int nowfill;
    /// <summary>The theme can be played (open or done).</summary>
    public bool isopen;
    /// <summary>The icons: 0 locked, 1 done, 2 open. Only the one of the state is shown.</summary>
    public Picture[] subiconopenclose = [];
    /// <summary>Text colour of a playable theme.</summary>
    public Color4 textcolor = Color4.Black;
    /// <summary>Text colour of a locked theme.</summary>
    public Color4 lockedcolor = new(0.5f, 0.5f, 0.5f);

    /// <summary>The width of the bar with nothing done, in layout units.</summary>
    public const float EmptyBarWidth = 15f;

    private const int LockedIcon = 0, DoneIcon = 1, OpenIcon = 2;

    /// <summary>
    /// Shows the progress: the bar grows from its empty width to <c>width × now / full + 15</c> (the
    /// button's own width), and the caption reads "now / full" with the name, or "? / ?" and "???" while
    /// the theme is locked. A theme without puzzles keeps the empty bar.
    /// </summary>
    public void setFill(string nametheme, int now, int full, Color4 colorfill)
    {
        fullfill = full;
        nowfill = now;
        var w = Rect.Size.X;
        var h = fill.Rect.Size.Y;
        var empty = new Vector2(EmptyBarWidth, h);
        fill.Rect.SetSize(empty);
        var target = full > 0 ? w * now / (float)full + EmptyBarWidth : EmptyBarWidth;
        var grow = Part<AnimateEffect>(fill);
        grow.SetDelta(empty, new Vector2(target, h));
        grow.RunAnimation();

        if (isopen)
        {
            fill_count.Text = now.ToString(CultureInfo.InvariantCulture) + " / " + full.ToString(CultureInfo.InvariantCulture);
            fill_count.Color = textcolor;
            label.Text = nametheme;
        }
        else
        {
            fill_count.Text = "? / ?";
            fill_count.Color = lockedcolor;
            label.Text = "???";
        }
        var bar = fill.GetComponentsInChildren<Picture>().FirstOrDefault() ?? throw new InvalidOperationException($"{fill} has no picture");
        bar.Color = colorfill;
    }

    /// <summary>A theme after the open one: grey, not pressable.</summary>
    public void lockbut() => SetState(false, lockedcolor, LockedIcon);

    /// <summary>The theme to play next: pressable, its icon animating.</summary>
    public void unlockbut()
    {
        SetState(true, textcolor, OpenIcon);
        animstar();
    }

    /// <summary>A finished theme: pressable again, with the done icon.</summary>
    public void checkbut() => SetState(true, textcolor, DoneIcon);

    /// <summary>Runs the state icon's tween.</summary>
    public void animstar() => Part<AnimateEffect>(iconopen).RunAnimation();

    private void SetState(bool open, Color4 textColor, int icon)
    {
        isopen = open;
        label.Color = textColor;
        Part<Button>(Object).Interactable = open;
        for (var i = 0; i < subiconopenclose.Length; i++) subiconopenclose[i].Object.SetActive(i == icon);
        // The icons carry their own colours under a white badge; the badge is never tinted.
        subiconopenclose[icon].Color = Color4.White;
    }

    private static T Part<T>(SceneObject on) where T : class =>
        on.GetComponent<T>() ?? throw new InvalidOperationException($"{on} has no {typeof(T).Name}");
}
