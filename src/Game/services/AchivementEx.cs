namespace Kickvane.Game;

/// <summary>An achievement id tied to a score band of one course.</summary>
public sealed class AchivementEx
{
    public int courseIndex;
    public int minScore;
    public int maxScore = 36;
    public string achivementID = "";

    /// <summary>The entries of that course whose band holds the score, in input order; null when none does.</summary>
    public static AchivementEx[]? getAchivements(AchivementEx[] achivements, int score, int courseIndex)
    {
        var count = 0;
        foreach (var a in achivements)
        {
            if (Holds(a, score, courseIndex)) count++;
        }
        if (count == 0) return null;
        var result = new AchivementEx[count];
        var next = 0;
        foreach (var a in achivements)
        {
            if (Holds(a, score, courseIndex)) result[next++] = a;
        }
        return result;
    }

    private static bool Holds(AchivementEx a, int score, int courseIndex) =>
        a.courseIndex == courseIndex && a.minScore <= score && a.maxScore >= score;
}
