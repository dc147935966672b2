using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Random slot picks that repeat none until every slot had its turn. The draw's bound starts one below the
/// slot count and falls with each pick, so the highest free slot comes only as the last of its cycle; the
/// first pick that finds every slot used starts the next cycle.
/// </summary>
/// <remarks>Draws come from the given random, or else from the running game's seeded one.</remarks>
public class ListPicker
{
    public int m_listCount;
    public bool[] m_inUse = [];
    public int m_count;

    private readonly Random? _random;

    public ListPicker(int count, Random? random = null)
    {
        _random = random;
        init(count);
    }

    public void init(int count)
    {
        m_count = count;
        m_inUse = new bool[Math.Max(0, count)];
        reset();
    }

    public void reset()
    {
        m_listCount = m_count - 1;
        Array.Clear(m_inUse);
    }

    /// <summary>A slot from 0 to count − 1; −1 when there are no slots.</summary>
    public int pickRandomIndex()
    {
        if (m_count < 1) return -1;
        var random = _random ?? KitRuntime.Running(nameof(ListPicker)).Random;
        while (true)
        {
            // An empty range (the bound at 0 or below) draws 0.
            var r = m_listCount > 0 ? random.Next(m_listCount) : 0;
            var picked = selectIndex(r);
            m_listCount--;
            if (picked != -1) return picked;
            reset();
        }
    }

    /// <summary>Takes the free slot whose rank among the free slots is <paramref name="index"/>; −1 when there are not that many.</summary>
    internal int selectIndex(int index)
    {
        var rank = 0;
        for (var i = 0; i < m_inUse.Length; i++)
        {
            if (m_inUse[i]) continue;
            if (rank == index)
            {
                m_inUse[i] = true;
                return i;
            }
            rank++;
        }
        return -1;
    }
}
