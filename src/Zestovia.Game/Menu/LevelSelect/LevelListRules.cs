namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>How a level button of the list looks and answers.</summary>
public enum LevelButtonState
{
    /// <summary>Won before: plain cake, tappable.</summary>
    Played,
    /// <summary>The level to play now: highlighted, tappable.</summary>
    Current,
    /// <summary>Beyond the current level: greyed, not tappable.</summary>
    Locked,
}

/// <summary>
/// What the level list of one restaurant shows, worked out from the stars of its levels, the stage
/// that grants each key and the block ends: the counts T, H, N, K, the shown block, the focus, the
/// rows with the key box's cell and where the list scrolls to. The panel only draws the answer.
/// </summary>
public sealed class LevelListRules
{
    /// <summary>Vertical distance of two rows, in layout units.</summary>
    public const int RowHeight = 227;
    /// <summary>Levels per row.</summary>
    public const int PerRow = 3;

    readonly int[] _locks;
    readonly int[] _stars; // index = level id; [0] unused
    readonly int[] _keys;

    /// <summary>The level count (the last block end).</summary>
    public int T { get; }
    /// <summary>The highest level with a star; 1 when none has.</summary>
    public int H { get; }
    /// <summary>The next level: the first whose stars do not exceed those of the last level.</summary>
    public int N { get; }
    /// <summary>The first level whose key is not granted; N when every key is.</summary>
    public int K { get; }

    /// <param name="locks">The ascending block ends; the last one is the level count.</param>
    /// <param name="stars">Stars (0 to 3) of a level id.</param>
    /// <param name="keyStage">The stage (1 to 3) whose win grants a level's key.</param>
    public LevelListRules(int[] locks, Func<int, int> stars, Func<int, int> keyStage)
    {
        _locks = locks.Length > 0 ? locks : [1];
        T = Math.Max(1, _locks[^1]);
        _stars = new int[T + 1];
        _keys = new int[T + 1];
        for (int l = 1; l <= T; l++)
        {
            _stars[l] = stars(l);
            _keys[l] = keyStage(l);
        }
        int h = 1;
        for (int l = T; l >= 1; l--)
            if (_stars[l] >= 1) { h = l; break; }
        H = h;
        int n = 1;
        for (int l = 1; l <= T; l++)
            if (_stars[l] <= _stars[T]) { n = l; break; }
        N = n;
        int k = N;
        for (int l = 1; l <= T; l++)
            if (!IsKeyGranted(l)) { k = l; break; }
        K = k;
    }

    public int Stars(int level) => level >= 1 && level <= T ? _stars[level] : 0;
    public int KeyStage(int level) => level >= 1 && level <= T ? _keys[level] : 1;
    public bool IsKeyGranted(int level) => level >= 1 && level <= T && _stars[level] >= _keys[level];
    /// <summary>The win that made these stars granted the key just now (stars equal the key stage).</summary>
    public bool IsJustGrantKey(int level) => level >= 1 && level <= T && _stars[level] == _keys[level];
    public int[] Locks => _locks;

    /// <summary>The first block end not below H (the last one when none is).</summary>
    public int BlockEndOf(int level)
    {
        for (int i = 0; i < _locks.Length; i++)
            if (_locks[i] >= level) return _locks[i];
        return _locks[^1];
    }

    /// <summary>The block end after <paramref name="end"/> (the last one when it is the last).</summary>
    public int NextBlockEnd(int end)
    {
        for (int i = 0; i < _locks.Length; i++)
            if (_locks[i] > end) return _locks[i];
        return _locks[^1];
    }

    /// <summary>Keys granted from level 1 to <paramref name="end"/>.</summary>
    public int KeysUpTo(int end)
    {
        int s = 0;
        for (int l = 1; l <= Math.Min(end, T); l++)
            if (IsKeyGranted(l)) s++;
        return s;
    }

    /// <summary>
    /// The block the list shows and the keys counted in the block H falls in. A full block shows the
    /// next one too, unless the win that filled it has just come back (its key still has to fly in
    /// and the box to be opened).
    /// </summary>
    /// <param name="justWonGrantedKey">A level was just won and that win granted its key.</param>
    public (int end, int keys) ShownBlock(bool justWonGrantedKey)
    {
        int e = BlockEndOf(H);
        int s = KeysUpTo(e);
        if (s == e && !justWonGrantedKey) e = NextBlockEnd(e);
        return (e, s);
    }

    /// <summary>The level the list focuses on, within the shown block <paramref name="end"/>.</summary>
    public int Focus(int end)
    {
        int m = Math.Max(N, K);
        return end >= m ? m : Math.Min(end, K);
    }

    /// <summary>The level shown as the one to play now (T + 1 once every level has a star).</summary>
    public int CurrentLevel
    {
        get
        {
            int m = Math.Min(T, H);
            if (m < N) return N;
            if (m < 2) return m;
            return T + 1;
        }
    }

    public LevelButtonState StateOf(int level)
    {
        int c = CurrentLevel;
        return level == c ? LevelButtonState.Current : level > c ? LevelButtonState.Locked : LevelButtonState.Played;
    }

    /// <summary>
    /// The focus as the list hands it out: in restaurant 1, a focus on 1-12 while 1-11 has at most one
    /// star goes back to 1-11 (its second star comes first there).
    /// </summary>
    public int FocusIndexFor(int chapter, int focus) => chapter == 1 && focus == 12 && Stars(11) <= 1 ? 11 : focus;

    /// <summary>
    /// The rows for levels 1 to <paramref name="end"/>, three per row. <paramref name="boxRow"/> is
    /// the row holding the key box (-1 for none) and <paramref name="boxCell"/> its cell; a row past
    /// the levels holds only the box.
    /// </summary>
    public static int Layout(int end, bool rewarded, bool allKeys, out int boxRow, out int boxCell)
        => LayoutBox(end, !rewarded, !(allKeys && rewarded), out boxRow, out boxCell);

    /// <summary>
    /// The rows for levels 1 to <paramref name="end"/>: the box goes in the first free cell of a last
    /// row with one or two levels when <paramref name="boxInPartialRow"/>, else, when
    /// <paramref name="boxRowOfItsOwn"/>, in a row of its own after the levels.
    /// </summary>
    public static int LayoutBox(int end, bool boxInPartialRow, bool boxRowOfItsOwn, out int boxRow, out int boxCell)
    {
        int rows = (end + PerRow - 1) / PerRow;
        boxRow = -1;
        boxCell = -1;
        int inLast = end - (rows - 1) * PerRow;
        if (rows > 0 && inLast < PerRow && boxInPartialRow)
        {
            boxRow = rows - 1;
            boxCell = inLast;
        }
        if (boxRow < 0 && boxRowOfItsOwn)
        {
            boxRow = rows;
            boxCell = 0;
            rows++;
        }
        return rows;
    }

    /// <summary>
    /// The level the list scrolls to after a build (0 for none): with the shown block full of keys, its
    /// last level, or nothing once the restaurant's reward was claimed (then the level just won, if it
    /// is of this restaurant); otherwise the level just won of this restaurant, if any.
    /// </summary>
    public static int ScrollTarget(int end, int keys, bool rewarded, bool anyJustWon, int justWonHere)
    {
        if (keys == end)
        {
            if (!rewarded) return keys;
            return anyJustWon ? justWonHere : 0;
        }
        return justWonHere;
    }

    /// <summary>The content's vertical offset that shows level <paramref name="level"/> with <paramref name="rowCount"/> rows.</summary>
    public static int ScrollPosition(int level, int rowCount)
    {
        int r = (level - 1) / PerRow;
        int pos = level < 7 ? 0 : r * RowHeight - 213;
        if (r >= rowCount - 2 && rowCount > 2) pos = Math.Max(0, rowCount - 3) * RowHeight + 14;
        return Math.Max(0, pos);
    }

    /// <summary>
    /// One frame of the list's scroll toward <paramref name="target"/>: it moves at
    /// max(4 |d|, 600) units a second and stops where it is once within 20 units.
    /// </summary>
    public static float ScrollStep(float current, float target, float dt, out bool done)
    {
        float d = target - current;
        if (Math.Abs(d) <= 20f)
        {
            done = true;
            return current;
        }
        done = false;
        float step = Math.Max(4f * Math.Abs(d), 600f) * dt;
        if (step >= Math.Abs(d)) return target;
        return current + Math.Sign(d) * step;
    }

    /// <summary>The seasonal socks badge's count for a level: 5 up to 10, 10 up to 20, 15 up to 40, 5 above.</summary>
    public static int SocksFor(int level) => level <= 10 ? 5 : level <= 20 ? 10 : level <= 40 ? 15 : 5;
}
