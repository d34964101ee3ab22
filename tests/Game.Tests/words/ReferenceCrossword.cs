/*
 * Computes a crossword layout by brute force, as the yardstick for a faster generator. Generate
 * calls PlaceOne until no further word fits; PlaceOne proposes a start and direction from matching
 * letters, and Try either rejects the proposal or commits it. The local functions share the grid
 * arrays and the two lists, which Try alone changes, and only after its last check has passed. The
 * order of words, letters, cells and random draws decides the result, so it must not be
 * rearranged.
 */
using WordWheel.Engine;

namespace WordWheel.Game.Tests.Words;

/// <summary>
/// The generator's rules carried out as plainly as they read: every cell of the grid scanned for every
/// letter, the letters written into a copy during an attempt, the corner, enclosure and trim passes over
/// the whole grid. The word store's generator must give exactly its results.
/// </summary>
internal static class ReferenceCrossword
{
    public sealed record Result(List<(string Word, int BegX, int BegY, int EndX, int EndY)> Placements, int SizeX, int SizeY);

    public static Result Generate(int sX, int sY, IReadOnlyList<string> words, IRandomSource random)
    {
        var str = Enumerable.Repeat('.', sX * sY).ToArray();
        var block = new bool[sX * sY];
        // Holds the row step of the last word written through a cell: 0 across, 1 down. The 3
        // marks a cell without a letter and matches neither direction.
        var dir = Enumerable.Repeat(3, sX * sY).ToArray();
        var placements = new List<(string, int, int, int, int)>();
        var placed = new List<string>();

        bool Letter(int x, int y) => x >= 0 && y >= 0 && x < sX && y < sY && str[x + y * sX] != '.';
        bool Blocked(int x, int y) => x >= 0 && y >= 0 && x < sX && y < sY && block[x + y * sX];

        bool Try(string w, int bx, int by, int dx, int dy)
        {
            var n = w.Length;
            if (bx < 0 || by < 0 || bx >= sX || by >= sY) return false;
            // Letters go into a copy because a later cell may still reject the word; str must then
            // be unchanged for the next attempt.
            var copy = (char[])str.Clone();
            for (var k = 0; k < n; k++)
            {
                int x = bx + k * dx, y = by + k * dy;
                if (x >= sX || y >= sY) return false;
                var i = x + y * sX;
                if (block[i]) return false;
                if (str[i] != '.' && str[i] != w[k]) return false;
                var side = dx == 1 ? new[] { (x, y - 1, y >= 1), (x, y + 1, y < sY - 1) } : new[] { (x - 1, y, x >= 1), (x + 1, y, x < sX - 1) };
                // A letter beside the word is tolerated only if it belongs to a word of the other
                // direction, so two parallel words cannot lie side by side.
                foreach (var (nx, ny, inside) in side)
                    if (inside && str[nx + ny * sX] != '.' && dir[nx + ny * sX] != (dx == 1 ? 1 : 0)) return false;
                copy[i] = w[k];
            }
            int ex = bx + (n - 1) * dx, ey = by + (n - 1) * dy;
            // The cells just before and just after the word must be empty, or it would run on into
            // another word's letters.
            if (bx - dx >= 0 && by - dy >= 0 && str[bx - dx + (by - dy) * sX] != '.') return false;
            if (ex + dx < sX && ey + dy < sY && str[ex + dx + (ey + dy) * sX] != '.') return false;

            placements.Add((w, bx, by, ex, ey));
            placed.Add(w);
            if (dx == 1)
            {
                if (bx >= 1) block[bx - 1 + by * sX] = true;
                if (ex + 1 < sX) block[ex + 1 + by * sX] = true;
            }
            else
            {
                if (by >= 1) block[bx + (by - 1) * sX] = true;
                if (ey + 1 < sY) block[bx + (ey + 1) * sX] = true;
            }
            Array.Copy(copy, str, str.Length);
            for (var k = 0; k < n; k++) dir[bx + k * dx + (by + k * dy) * sX] = dy;
            for (var i = 0; i < str.Length; i++)
            {
                int x = i % sX, y = i / sX;
                // Blocks crossings and inner corners. With one word across from (10,10) and one
                // down from (10,10), the crossing itself is blocked, and so is the empty (11,11),
                // which has letters to its left and above.
                if ((Letter(x - 1, y) || Letter(x + 1, y)) && (Letter(x, y - 1) || Letter(x, y + 1))) block[i] = true;
            }
            // Must follow the corner pass, whose blocks it reads. It also sees the blocks it has
            // just set itself, so the scan order counts.
            for (var i = 0; i < str.Length; i++)
            {
                int x = i % sX, y = i / sX;
                if (str[i] != '.' && Blocked(x - 1, y) && Blocked(x + 1, y) && Blocked(x, y - 1) && Blocked(x, y + 1)) block[i] = true;
            }
            return true;
        }

        bool PlaceOne()
        {
            foreach (var w in words)
            {
                if (placed.Contains(w)) continue;
                for (var i = 0; i < w.Length; i++)
                {
                    for (var c = 0; c < str.Length; c++)
                    {
                        if (placements.Count == 0)
                        {
                            int a, b;
                            // Redraws until the steps differ, leaving (1,0) or (0,1). A first word
                            // that does not fit draws again for the next cell, so failures use up
                            // random numbers too.
                            do { a = random.Range(0, 2); b = random.Range(0, 2); } while (a == b);
                            if (Try(w, 10, 10, a, b)) return true;
                        }
                        else if (str[c] == w[i])
                        {
                            int x = c % sX, y = c / sX;
                            // The new word crosses the letter's own direction and starts i cells
                            // back: letter 2 matched on an across word at (12,10) gives a downward
                            // start at (12,8).
                            if (dir[c] == 0 ? Try(w, x, y - i, 0, 1) : Try(w, x - i, y, 1, 0)) return true;
                        }
                    }
                }
            }
            return false;
        }

        // Each success restarts from the first word, so a word that found no crossing earlier is
        // tried again on the fuller grid.
        while (PlaceOne()) { }

        int minX = sX, minY = sY, maxX = 0, maxY = 0;
        for (var i = 0; i < str.Length; i++)
        {
            if (str[i] == '.') continue;
            minX = Math.Min(minX, i % sX);
            maxX = Math.Max(maxX, i % sX);
            minY = Math.Min(minY, i / sX);
            maxY = Math.Max(maxY, i / sX);
        }
        // Moves the placements to the trimmed corner: a lone 7-letter word across from (10,10)
        // becomes (0,0) to (6,0), with size 7 by 1.
        var trimmed = placements.Select(p => (p.Item1, p.Item2 - minX, p.Item3 - minY, p.Item4 - minX, p.Item5 - minY)).ToList();
        return new Result(trimmed, maxX - minX + 1, maxY - minY + 1);
    }
}
