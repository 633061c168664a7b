using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Picks where the focus goes from the widgets' rectangles on the screen alone, so a new screen needs no order
/// written by hand. A direction goes to the nearest widget whose centre lies that way, favouring those in the same
/// row or column (any widget in it beats every one outside it); Tab goes through them in reading order (rows from the top, each from the left).
/// It works on any rectangles on the screen, so the platform's own cards move their focus by the same rule.
/// </summary>
public static class SpatialNavigation
{
    /// <summary>How much a widget off to the side costs against one straight ahead.</summary>
    private const float SideWeight = 3f;

    /// <summary>Put on every widget outside the source's row or column, so one inside it always wins.</summary>
    private const float OutOfLine = 1e6f;

    /// <summary>The index of the widget <paramref name="direction"/> of the one at <paramref name="from"/>, or -1 when there is none.</summary>
    public static int Nearest<T>(IReadOnlyList<T> targets, int from, FocusDirection direction) where T : IScreenRect
    {
        var source = targets[from];
        Vector2 axis = Axis(direction);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var candidate = targets[i];
            float along = Vector2.Dot(Centre(candidate) - Centre(source), axis);
            // That way means beyond the source: the candidate's centre past the source's facing edge, or (for a
            // large candidate) its own near edge past the source's centre. A widget mostly beside it is not "up".
            if (along <= 0.5f || !Beyond(source, candidate, axis)) continue;
            float gap = SideGap(source, candidate, direction);
            float side = MathF.Abs(Vector2.Dot(Centre(candidate) - Centre(source), new Vector2(axis.Y, axis.X)));
            float score = along + SideWeight * gap + 0.25f * side + (gap > 0f ? OutOfLine : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Puts the indices 0..count-1 of <paramref name="targets"/> into reading order in <paramref name="order"/>:
    /// widgets whose heights mostly overlap share a row, read from the left; rows from the top. Allocates nothing
    /// once <paramref name="order"/> has grown.
    /// </summary>
    public static void ReadingOrder<T>(IReadOnlyList<T> targets, List<int> order) where T : IScreenRect
    {
        order.Clear();
        for (int i = 0; i < targets.Count; i++)
        {
            // An insertion sort: the lists are short, and "same row" is not transitive enough for a library sort.
            int at = order.Count;
            while (at > 0 && ReadsBefore(targets[i], targets[order[at - 1]])) at--;
            order.Insert(at, i);
        }
    }

    private static Vector2 Centre<T>(T r) where T : IScreenRect => (r.Min + r.Max) * 0.5f;

    private static bool ReadsBefore<T>(T a, T b) where T : IScreenRect
    {
        float overlap = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
        float shorter = MathF.Min(a.Max.Y - a.Min.Y, b.Max.Y - b.Min.Y);
        if (overlap > shorter * 0.5f) return Centre(a).X < Centre(b).X;
        return Centre(a).Y < Centre(b).Y;
    }

    private static bool Beyond<T>(T source, T candidate, Vector2 axis) where T : IScreenRect
    {
        float sourceEdge = MathF.Max(Vector2.Dot(source.Min, axis), Vector2.Dot(source.Max, axis));
        float candidateNear = MathF.Min(Vector2.Dot(candidate.Min, axis), Vector2.Dot(candidate.Max, axis));
        return Vector2.Dot(Centre(candidate), axis) > sourceEdge || candidateNear > Vector2.Dot(Centre(source), axis);
    }

    /// <summary>The distance between the two rectangles across the direction; 0 when they share a row or column.</summary>
    private static float SideGap<T>(T a, T b, FocusDirection direction) where T : IScreenRect
    {
        bool vertical = direction is FocusDirection.Up or FocusDirection.Down;
        float aMin = vertical ? a.Min.X : a.Min.Y, aMax = vertical ? a.Max.X : a.Max.Y;
        float bMin = vertical ? b.Min.X : b.Min.Y, bMax = vertical ? b.Max.X : b.Max.Y;
        return MathF.Max(0f, MathF.Max(aMin, bMin) - MathF.Min(aMax, bMax));
    }

    /// <summary>The direction as a unit step on the screen (y down).</summary>
    public static Vector2 Axis(FocusDirection direction) => direction switch
    {
        FocusDirection.Up => new Vector2(0, -1),
        FocusDirection.Down => new Vector2(0, 1),
        FocusDirection.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };
}
