using System.Text.Encodings.Web;
using System.Text.Json;

namespace WordWheel.Game.Words;

/// <summary>A generated puzzle as text for authors: the grid as rows of letters, or one line of JSON.</summary>
public static class PuzzleReport
{
    public const char EmptyCell = '.';

    /// <summary>The trimmed grid, top row first, one character per cell.</summary>
    public static string[] GridRows(IReadOnlyList<DataWord> placements, int width, int height)
    {
        var cells = new char[Math.Max(width, 0) * Math.Max(height, 0)];
        Array.Fill(cells, EmptyCell);
        foreach (var p in placements)
        {
            var (dx, dy) = p.begY == p.endY ? (1, 0) : (0, 1);
            for (var k = 0; k < p.word.Length; k++)
            {
                int x = p.begX + k * dx, y = p.begY + k * dy;
                if (x >= 0 && y >= 0 && x < width && y < height) cells[x + y * width] = p.word[k];
            }
        }
        var rows = new string[Math.Max(height, 0)];
        for (var y = 0; y < rows.Length; y++) rows[y] = new string(cells, y * width, width);
        return rows;
    }

    /// <summary>
    /// {"words":[...], "sizeX":n, "sizeY":n, "placements":[{"word","begX","begY","endX","endY"}, ...]} on one
    /// line, the words being those handed to the generator and the placements in the order they were made.
    /// </summary>
    public static string Json(IReadOnlyList<string> words, IReadOnlyList<DataWord> placements, int sizeX, int sizeY)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartArray("words");
            foreach (var w in words) json.WriteStringValue(w);
            json.WriteEndArray();
            json.WriteNumber("sizeX", sizeX);
            json.WriteNumber("sizeY", sizeY);
            json.WriteStartArray("placements");
            foreach (var p in placements)
            {
                json.WriteStartObject();
                json.WriteString("word", p.word);
                json.WriteNumber("begX", p.begX);
                json.WriteNumber("begY", p.begY);
                json.WriteNumber("endX", p.endX);
                json.WriteNumber("endY", p.endY);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
