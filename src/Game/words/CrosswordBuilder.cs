using WordWheel.Engine;
using Letbox = WordWheel.Game.Words.WordController.Letbox;

namespace WordWheel.Game.Words;

/// <summary>
/// One run of the crossword generator on a working grid of <see cref="Letbox"/> cells.
/// <para>
/// Every letter on the grid lies inside the bounding box of the words placed so far, so the search for a
/// crossing cell and the corner and enclosure passes visit only that box. A cell outside cannot match a
/// letter or be enclosed, and cannot take a corner block either: the cells above and below it, or those
/// to its left and right, lie outside the box too. The box is walked in the same row-major order as the
/// whole grid, so the results are those of full passes.
/// A placement is tested before any letter is written, which leaves nothing to undo when it fails.
/// </para>
/// </summary>
internal sealed class CrosswordBuilder
{
    private const int FirstWordColumn = 10;
    private const int FirstWordRow = 10;

    private readonly int _width;
    private readonly int _height;
    private readonly Letbox[] _cells;
    private IRandomSource _random;

    // Bounding box of the letters so far; empty while _minX > _maxX.
    private int _minX, _minY, _maxX = -1, _maxY = -1;

    public CrosswordBuilder(int width, int height, IRandomSource random)
    {
        _width = Math.Max(width, 0);
        _height = Math.Max(height, 0);
        _random = random;
        _minX = _width;
        _minY = _height;
        _cells = new Letbox[_width * _height];
        for (var i = 0; i < _cells.Length; i++)
            _cells[i] = new Letbox { index = i, X = i % _width, Y = i / _width };
    }

    public int Width => _width;
    public int Height => _height;

    /// <summary>
    /// Empties the grid for another run: only the cells the last run could have touched, the box of its
    /// words and one cell around it (where the end blocks stand), so a grid is made once and not per call.
    /// </summary>
    public void Reset(IRandomSource random)
    {
        _random = random;
        for (var y = Math.Max(_minY - 1, 0); y <= Math.Min(_maxY + 1, _height - 1); y++)
        {
            for (var x = Math.Max(_minX - 1, 0); x <= Math.Min(_maxX + 1, _width - 1); x++)
            {
                var cell = _cells[x + y * _width];
                cell.str = Letbox.Empty;
                cell.isblock = false;
                cell.direction = Letbox.NoDirection;
            }
        }
        _minX = _width;
        _minY = _height;
        _maxX = -1;
        _maxY = -1;
        TrimmedWidth = 0;
        TrimmedHeight = 0;
    }

    public int TrimmedWidth { get; private set; }
    public int TrimmedHeight { get; private set; }

    /// <summary>Places the words into <paramref name="placements"/> and trims them to the smallest rectangle.</summary>
    public void Build(IReadOnlyList<string> words, List<DataWord> placements)
    {
        var placed = new HashSet<string>();
        // After every placement the search starts again from the first word not yet placed, so a word
        // that found no place earlier gets another chance against the grown grid.
        bool grew;
        do
        {
            grew = false;
            foreach (var word in words)
            {
                if (placed.Contains(word)) continue;
                if (!TryPlace(word, placements)) continue;
                placed.Add(word);
                grew = true;
                break;
            }
        } while (grew);
        Trim(placements);
    }

    private bool TryPlace(string word, List<DataWord> placements)
    {
        if (placements.Count == 0) return TryPlaceFirst(word, placements);

        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i];
            // Only a word holding "." could match an empty cell; it is then searched for on the whole grid.
            var (x0, y0, x1, y1) = letter == '.' ? (0, 0, _width - 1, _height - 1) : (_minX, _minY, _maxX, _maxY);
            for (var y = y0; y <= y1; y++)
            {
                var row = y * _width;
                for (var x = x0; x <= x1; x++)
                {
                    var cell = _cells[row + x];
                    if (cell.str[0] != letter) continue;
                    // At right angles to the last word written through the cell.
                    var placedOk = cell.direction == Letbox.Across
                        ? TryPlaceAt(word, x, y - i, 0, 1, placements)
                        : TryPlaceAt(word, x - i, y, 1, 0, placements);
                    if (placedOk) return true;
                }
            }
        }
        return false;
    }

    // The first word has one fixed start cell and a random direction, drawn afresh for every candidate
    // cell of the scan; on a grid big enough the first candidate takes it.
    private bool TryPlaceFirst(string word, List<DataWord> placements)
    {
        for (var i = 0; i < word.Length; i++)
        {
            for (var c = 0; c < _cells.Length; c++)
            {
                int dx, dy;
                do
                {
                    dx = _random.Range(0, 2);
                    dy = _random.Range(0, 2);
                } while (dx == dy);
                if (TryPlaceAt(word, FirstWordColumn, FirstWordRow, dx, dy, placements)) return true;
            }
        }
        return false;
    }

    private bool TryPlaceAt(string word, int bx, int by, int dx, int dy, List<DataWord> placements)
    {
        if (!Fits(word, bx, by, dx, dy)) return false;
        Place(word, bx, by, dx, dy, placements);
        return true;
    }

    private bool Fits(string word, int bx, int by, int dx, int dy)
    {
        var n = word.Length;
        if (bx < 0 || by < 0 || bx >= _width || by >= _height) return false;
        var ex = bx + (n - 1) * dx;
        var ey = by + (n - 1) * dy;
        if (ex >= _width || ey >= _height) return false;

        var across = dx == 1;
        // A side neighbour may only be a letter of a word at right angles to this one.
        var crossingDirection = across ? Letbox.Down : Letbox.Across;
        for (var k = 0; k < n; k++)
        {
            var x = bx + k * dx;
            var y = by + k * dy;
            var cell = _cells[x + y * _width];
            if (cell.isblock) return false;
            if (!IsEmpty(cell) && cell.str[0] != word[k]) return false;
            if (across)
            {
                if (y >= 1 && !SideOk(_cells[x + (y - 1) * _width], crossingDirection)) return false;
                if (y < _height - 1 && !SideOk(_cells[x + (y + 1) * _width], crossingDirection)) return false;
            }
            else
            {
                if (x >= 1 && !SideOk(_cells[x - 1 + y * _width], crossingDirection)) return false;
                if (x < _width - 1 && !SideOk(_cells[x + 1 + y * _width], crossingDirection)) return false;
            }
        }

        // Nothing may touch the word's ends in its own line.
        var beforeX = bx - dx;
        var beforeY = by - dy;
        if (beforeX >= 0 && beforeY >= 0 && !IsEmpty(_cells[beforeX + beforeY * _width])) return false;
        var afterX = ex + dx;
        var afterY = ey + dy;
        if (afterX < _width && afterY < _height && !IsEmpty(_cells[afterX + afterY * _width])) return false;
        return true;
    }

    private static bool IsEmpty(Letbox cell) => cell.str == Letbox.Empty;

    private static bool SideOk(Letbox neighbour, int crossingDirection) =>
        IsEmpty(neighbour) || neighbour.direction == crossingDirection;

    private void Place(string word, int bx, int by, int dx, int dy, List<DataWord> placements)
    {
        var n = word.Length;
        var ex = bx + (n - 1) * dx;
        var ey = by + (n - 1) * dy;
        placements.Add(new DataWord { begX = bx, begY = by, endX = ex, endY = ey, word = word, index = 0 });

        if (dx == 1)
        {
            if (bx >= 1) _cells[bx - 1 + by * _width].isblock = true;
            if (ex + 1 < _width) _cells[ex + 1 + by * _width].isblock = true;
        }
        else
        {
            if (by >= 1) _cells[bx + (by - 1) * _width].isblock = true;
            if (ey + 1 < _height) _cells[bx + (ey + 1) * _width].isblock = true;
        }

        var direction = dx == 1 ? Letbox.Across : Letbox.Down;
        for (var k = 0; k < n; k++)
        {
            var cell = _cells[bx + k * dx + (by + k * dy) * _width];
            if (IsEmpty(cell)) cell.str = word.Substring(k, 1);
            cell.direction = direction; // a crossing takes the direction of the newer word
        }

        _minX = Math.Min(_minX, bx);
        _minY = Math.Min(_minY, by);
        _maxX = Math.Max(_maxX, ex);
        _maxY = Math.Max(_maxY, ey);

        BlockCorners();
        BlockEnclosed();
    }

    // A cell with a letter beside it on the left or right and one above or below is a crossing or the
    // inner corner of two words that meet; no later word may pass through it.
    private void BlockCorners()
    {
        for (var y = _minY; y <= _maxY; y++)
        {
            for (var x = _minX; x <= _maxX; x++)
            {
                var beside = HasLetter(x - 1, y) || HasLetter(x + 1, y);
                if (beside && (HasLetter(x, y - 1) || HasLetter(x, y + 1))) _cells[x + y * _width].isblock = true;
            }
        }
    }

    // In row-major order, so a block set on the way counts for the cells after it.
    private void BlockEnclosed()
    {
        for (var y = _minY; y <= _maxY; y++)
        {
            for (var x = _minX; x <= _maxX; x++)
            {
                var cell = _cells[x + y * _width];
                if (IsEmpty(cell)) continue;
                if (IsBlocked(x - 1, y) && IsBlocked(x + 1, y) && IsBlocked(x, y - 1) && IsBlocked(x, y + 1)) cell.isblock = true;
            }
        }
    }

    private bool HasLetter(int x, int y) =>
        x >= 0 && y >= 0 && x < _width && y < _height && !IsEmpty(_cells[x + y * _width]);

    private bool IsBlocked(int x, int y) =>
        x >= 0 && y >= 0 && x < _width && y < _height && _cells[x + y * _width].isblock;

    private void Trim(List<DataWord> placements)
    {
        // The box of the placed words may be wider than that of the letters only for words holding ".".
        int minX = _width, minY = _height, maxX = -1, maxY = -1;
        for (var y = _minY; y <= _maxY; y++)
        {
            for (var x = _minX; x <= _maxX; x++)
            {
                if (IsEmpty(_cells[x + y * _width])) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0)
        {
            // No letter at all: an empty crossword rather than a negative size.
            TrimmedWidth = 0;
            TrimmedHeight = 0;
            return;
        }
        foreach (var p in placements)
        {
            p.begX -= minX;
            p.endX -= minX;
            p.begY -= minY;
            p.endY -= minY;
        }
        TrimmedWidth = maxX - minX + 1;
        TrimmedHeight = maxY - minY + 1;
    }
}
