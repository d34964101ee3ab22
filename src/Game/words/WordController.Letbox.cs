namespace WordWheel.Game.Words;

public partial class WordController
{
    /// <summary>One cell of the generator's working grid.</summary>
    public class Letbox
    {
        /// <summary>The cell's letter as a one-character string, or "." when empty.</summary>
        public string str = Empty;

        /// <summary>No later word may pass through the cell.</summary>
        public bool isblock;

        /// <summary>3 until a word is written through the cell, then that of the last one: 0 across, 1 down.</summary>
        public int direction = NoDirection;

        /// <summary>Column + row × width.</summary>
        public int index;
        public int X;
        public int Y;

        public const string Empty = ".";
        public const int Across = 0;
        public const int Down = 1;
        public const int NoDirection = 3;
    }
}
