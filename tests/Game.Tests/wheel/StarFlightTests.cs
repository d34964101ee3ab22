/*
 * Exercises starsturn, which sends stars and letters from wheel cells to board boxes or buttons.
 * Puzzle starts a theme puzzle on a headless host and lets the wheel settle, so that source
 * positions are steady before a test measures them. A test then starts flights, takes the flying
 * objects from the children of the flights' object, and steps the host's frames while watching
 * their position, size and destruction. Sources, targets and flights sit in different frames of
 * reference, so positions are compared as centres on the surface.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;
using Vector2Comparer = WordWheel.Game.Tests.Board.BoardLayoutTests.Vector2Comparer;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>
/// Stars and letters flying over the real game screen, with a theme puzzle laid out by the board for the
/// screen: sources and targets are the wheel's cells, the board's boxes and the buttons as the game has them.
/// </summary>
public class StarFlightTests
{
    private sealed class Puzzle
    {
        public Puzzle(int screenWidth = 1080, RectF? safeArea = null)
        {
            Game = new GameHost(screenWidth: screenWidth, safeArea: safeArea);
            Game.ShowOnly(Game.Parts.Game.Panel);
            Game.Parts.Services.Controller.mENUThemeSelect("0");
            // The wheel's letters fly to their places first.
            Host.Advance(1.5f);
        }

        public GameHost Game { get; }
        public HeadlessHost Host => Game.Host;
        public starsturn Flights => Game.Parts.Game.Flights;
        public List<DataWord> Placements => Game.Parts.Services.Words._dataword;
        /// <summary>
        /// ToList takes a snapshot: a test can keep following the same objects after they are
        /// destroyed, while a new read leaves out those gone or about to go.
        /// </summary>
        public List<SceneObject> Flying => Flights.Object.Children.Where(c => !c.PendingDestroy && !c.IsDestroyed).ToList();

        public List<pref_cell> Cells(string word) => Game.Parts.Wheel.MarkCurrent(word);

        /// <summary>Where a point of the flights' frame (origin at its lower-left corner) stands on the surface.</summary>
        public Vector2 OnSurface(Vector2 framePoint)
        {
            // Adding LocalRect.Min moves the origin from the lower-left corner to the pivot, which
            // is what WorldMatrix expects. In a rectangle 100 wide with a central pivot, Min.X is
            // -50, so a frame x of 10 becomes -40.
            var rect = Flights.Rect;
            return Vector2.Transform(rect.LocalRect.Min + framePoint, rect.WorldMatrix);
        }
    }

    private static readonly Vector2Comparer Close = new(0.01f);

    [Fact]
    public void Four_stars_leave_a_tenth_of_a_second_apart_and_all_reach_the_button()
    {
        var p = new Puzzle();
        // A word of at least four letters guarantees that Take(4) yields four sources; with one
        // button as target, each source gets its own star.
        var cells = p.Cells(p.Placements.First(w => w.word.Length >= 4).word).Take(4).Select(c => c.Object).ToList();
        var button = p.Game.Parts.Board.ButtonMoreWords;
        p.Flights.turns(cells, [button]);
        var stars = p.Flying;
        Assert.Equal(4, stars.Count);

        // Null means the star has not moved yet; the first frame that changes its position fills
        // in the time, once.
        var starts = new double?[4];
        var origin = stars.Select(s => s.Rect.AnchoredPosition).ToArray();
        var landed = new bool[4];
        var target = HeadlessHost.CenterOf(button);
        for (var frame = 0; frame < 90; frame++)
        {
            // The time is read before the frame runs, so every start is stamped the same way and
            // the differences between stars stay comparable.
            var time = p.Host.Scene.Time.Time;
            p.Host.Frames();
            for (var i = 0; i < 4; i++)
            {
                if (stars[i].IsDestroyed || stars[i].PendingDestroy) continue;
                if (starts[i] is null && stars[i].Rect.AnchoredPosition != origin[i]) starts[i] = time;
                var tween = stars[i].GetComponent<AnimateEffect>()!;
                // Arrival is sampled only in a frame where the star stands exactly at its MoveTo,
                // and |= keeps a success once seen, because the star is destroyed later.
                if (stars[i].Rect.AnchoredPosition == tween.MoveTo) landed[i] |= Vector2.Distance(HeadlessHost.CenterOf(stars[i]), target) < 0.01f;
            }
        }
        // Each leaves at its own frame: 0, 0.1, 0.2 and 0.3 s after the call, to within a frame.
        for (var i = 0; i < 4; i++) Assert.InRange(starts[i]!.Value - starts[0]!.Value, i * 0.1 - 1 / 60.0 - 1e-6, i * 0.1 + 1 / 60.0 + 1e-6);
        Assert.All(landed, Assert.True);
        Assert.Empty(p.Flying); // each shrinks, fades and goes
    }

    public static TheoryData<int, bool> WindowSizes() => new()
    {
        { 1080, false },
        // A smaller window with a notch and a bar: the safe area moves the screens, the flights with them.
        { 720, true },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Letters_fly_from_the_selected_cells_each_onto_the_centre_of_its_box_growing_to_its_size(int width, bool notch)
    {
        // Multiplying before dividing keeps the integer result exact: 720 gives 1280. The notched
        // safe area then starts at 38.4, is 1177.6 high and leaves 64 on the far side.
        var height = width * 16 / 9;
        var p = new Puzzle(width, notch ? new RectF(0, height * 0.03f, width, height * 0.92f) : null);
        var word = p.Placements.FirstOrDefault(w => w.word.Length == 5) ?? p.Placements[0];
        var cells = p.Cells(word.word);
        Assert.Equal(word.word, string.Concat(cells.Select(c => c.getlabel())));
        p.Flights.turnsLetters(cells, word.boxlet);

        var letters = p.Flying;
        Assert.Equal(word.word.Length, letters.Count);
        // The starting centres are stored before any frame runs, as the landing tolerance below
        // depends on the whole distance flown.
        var starts = letters.Select(HeadlessHost.CenterOf).ToArray();
        for (var i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            var tween = letter.GetComponent<AnimateEffect>()!;
            var box = word.boxlet[i];
            Assert.Equal(word.word[i].ToString(), letter.GetComponentsInChildren<Label>()[0].Text);
            // It starts on its cell, with the cell's size, and is aimed at its box's centre with the box's size.
            Assert.Equal(HeadlessHost.CenterOf(cells[i].Object), p.OnSurface(letter.Rect.AnchoredPosition), Close);
            Assert.Equal(cells[i].Rect.Size, letter.Rect.Size, Close);
            Assert.Equal(HeadlessHost.CenterOf(box.Object), p.OnSurface(tween.MoveTo), Close);
        }

        // Just before it lands each letter is on its box, as large as the box, its letter scaled with it.
        var last = new (Vector2 At, Vector2 Size, float Font)[letters.Count];
        // Each entry of last is overwritten until its letter goes, so it ends up holding the final
        // frame in which that letter was alive. The limit of 120 frames stops the loop if a letter
        // never goes.
        for (var frame = 0; frame < 120 && p.Flying.Count > 0; frame++)
        {
            p.Host.Frames();
            for (var i = 0; i < letters.Count; i++)
                if (!letters[i].PendingDestroy && !letters[i].IsDestroyed)
                    last[i] = (HeadlessHost.CenterOf(letters[i]), letters[i].Rect.Size, letters[i].GetComponentsInChildren<Label>()[0].DrawnFontSize);
        }
        Assert.Empty(p.Flying);
        // The last frame drawn comes at most one frame's step of the glide before the end.
        var step = p.Host.FrameSeconds / letters[0].GetComponent<AnimateEffect>()!.MoveTimer * 1.01f;
        // The permitted miss is one frame's share of the journey plus half a unit. With frames of
        // 1/60 s and a glide of 1 s, a flight of 600 units may end 10.1 + 0.5 units short. The
        // step comes from the first letter's MoveTimer, so it holds only while all letters glide
        // equally long.
        for (var i = 0; i < letters.Count; i++)
        {
            var box = word.boxlet[i];
            var target = HeadlessHost.CenterOf(box.Object);
            Assert.True(Vector2.Distance(target, last[i].At) <= Vector2.Distance(target, starts[i]) * step + 0.5f, $"letter {i} landed at {last[i].At}, not {target}");
            Assert.True(Vector2.Distance(box.Rect.Size, last[i].Size) <= Vector2.Distance(box.Rect.Size, cells[i].Rect.Size) * step + 0.5f,
                $"letter {i} was {last[i].Size} for a box of {box.Rect.Size}");
            Assert.Equal(last[i].Size.Y * Templates_FitHeight, last[i].Font, 1f);
        }
    }

    /// <summary>
    /// Expected font size per unit of box height: a box 50 high should show its letter at half of
    /// BoxLetterSize.
    /// </summary>
    private const float Templates_FitHeight = Game.Scenes.UiStyle.BoxLetterSize / 100f;

    [Fact]
    public void Empty_lists_make_no_flight_and_lists_that_do_not_pair_up_fly_the_pairs_they_have()
    {
        var p = new Puzzle();
        var cells = p.Cells(p.Placements[0].word);
        var objects = cells.Select(c => c.Object).ToList();
        var button = p.Game.Parts.Board.buttonTips;
        p.Flights.turns([], [button]);
        p.Flights.turns(objects, []);
        p.Flights.turnsLetters([], p.Placements[0].boxlet);
        p.Flights.turnsLetters(cells, []);
        Assert.Empty(p.Flying);

        // Needs a word whose box count differs from the number of cells. A single box is excluded
        // because a lone target takes every source, so the smaller count expected below would be
        // wrong; First throws if no placement qualifies.
        var boxes = p.Placements.First(w => w.boxlet.Count > cells.Count || w.boxlet.Count < cells.Count && w.boxlet.Count > 1);
        p.Flights.turnsLetters(cells, boxes.boxlet);
        Assert.Equal(Math.Min(cells.Count, boxes.boxlet.Count), p.Flying.Count);
        Assert.Contains(p.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("do not pair up"));
    }

    /// <summary>
    /// A lone source or target is shared by everything on the other side, so 1 and 4 give 4.
    /// Otherwise the surplus is dropped, so 3 and 5 give 3, and an empty side gives none.
    /// </summary>
    public static TheoryData<int, int, int> Pairings() => new()
    {
        { 0, 3, 0 },
        { 3, 0, 0 },
        { 1, 4, 4 },
        { 4, 1, 4 },
        { 5, 5, 5 },
        { 3, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void The_number_of_flights_follows_the_pairing_rule(int sources, int targets, int flights) =>
        Assert.Equal(flights, starsturn.FlightCount(sources, targets));

    [Fact]
    public void The_long_star_stays_where_it_arrives_until_removed_and_a_second_one_replaces_it()
    {
        var p = new Puzzle();
        var cell = p.Game.Parts.Wheel.cell_list[0].Object;
        var tips = p.Game.Parts.Board.buttonTips;
        p.Flights.RemoveLongStar(); // none yet: nothing happens
        p.Flights.MakeLongStar(cell, p.Game.Parts.Board.ButtonMoreWords);
        // The reference is kept now because the next MakeLongStar puts a new star in longstar.
        var first = p.Flights.longstar!;
        p.Flights.MakeLongStar(cell, tips);
        var star = p.Flights.longstar!;
        Assert.NotSame(first, star);
        // Three seconds are enough for the star to arrive and reach its resting state, twice its
        // size and half transparent, and for the replaced one to be destroyed.
        p.Host.Advance(3f);
        Assert.True(first.IsDestroyed);
        Assert.Equal(new[] { star }, p.Flying);
        Assert.Equal(HeadlessHost.CenterOf(tips), HeadlessHost.CenterOf(star), Close);
        Assert.Equal(2f, star.Rect.LocalScale.X, 3);
        Assert.Equal(0.5f, star.GetComponent<Picture>()!.Color.A, 3);

        p.Flights.RemoveLongStar();
        p.Host.Frames();
        Assert.True(star.IsDestroyed);
        Assert.Null(p.Flights.longstar);
    }

    [Fact]
    public void A_single_star_plays_in_place_on_its_cell_and_one_star_flies_after_half_a_second()
    {
        var p = new Puzzle();
        var cell = p.Game.Parts.Wheel.cell_list[0];
        p.Flights.MakeOneStar(cell);
        var inPlace = p.Flying.Single();
        p.Flights.MoveOneStar(cell.Object, p.Game.Parts.Board.buttonTips);
        // Single also proves that MoveOneStar added exactly one object beside the star playing in
        // place.
        var flying = p.Flying.Single(s => s != inPlace);
        var at = HeadlessHost.CenterOf(cell.Object);
        // At 0.45 s the half-second delay is still running, so the star must not have left its
        // cell; the next advance brings the total to 0.65 s, when it must be under way and the
        // star in place must be finished.
        p.Host.Advance(0.45f);
        Assert.Equal(at, HeadlessHost.CenterOf(flying), Close);
        p.Host.Advance(0.2f);
        Assert.NotEqual(at, HeadlessHost.CenterOf(flying));
        Assert.True(inPlace.IsDestroyed || inPlace.PendingDestroy);
    }
}
