using RlFont = Raylib_cs.Font;

namespace Kickvane.Backend;

/// <summary>One pixel size of the font: the letters asked of it, and its atlas once loaded with them.</summary>
internal sealed class FontSize(int pixels)
{
    private readonly HashSet<int> _letters = [];
    private readonly Dictionary<int, int> _index = [];

    public int Pixels { get; } = pixels;

    /// <summary>Letters asked of this size that its loaded atlas does not hold.</summary>
    public bool Missing { get; private set; }

    public bool Loaded { get; private set; }

    public RlFont Font { get; private set; }

    public int Count => _letters.Count;

    /// <summary>Adds a letter; true when it is new to this size.</summary>
    public bool Add(int codepoint)
    {
        if (codepoint < 32 || !_letters.Add(codepoint)) return false;
        Missing = true;
        return true;
    }

    /// <summary>The letters to load, in order; their slots in the atlas are their places in it.</summary>
    public int[] TakeLetters()
    {
        int[] letters = [.. _letters];
        Array.Sort(letters);
        _index.Clear();
        for (var i = 0; i < letters.Length; i++) _index[letters[i]] = i;
        return letters;
    }

    public RlFont Keep(RlFont font)
    {
        Font = font;
        Loaded = true;
        Missing = false;
        return font;
    }

    public void Forget()
    {
        Loaded = false;
        Font = default;
    }

    /// <summary>The atlas slot of a letter; the question mark's for a letter not loaded.</summary>
    public int Index(int codepoint) =>
        _index.TryGetValue(codepoint, out var index) ? index : _index.GetValueOrDefault('?', 0);
}
