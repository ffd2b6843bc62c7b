using System.Runtime.InteropServices;
using Server;
using static RVO.RVOMath;

namespace RVO;

public sealed partial class Agent
{
    /// <summary>Puts an edge within range among the neighbours, after those no farther.</summary>
    internal void addObstacleNeighbor(Obstacle edge, FP distSq)
    {
        int i = obstacleNeighbors_.Count;
        while (i > 0 && distSq < obstacleNeighbors_[i - 1].DistSq)
        {
            i--;
        }

        obstacleNeighbors_.Insert(i, (distSq, edge.id_));
    }

    private void addObstacleLines()
    {
        ReadOnlySpan<(FP DistSq, int Edge)> edges = CollectionsMarshal.AsSpan(obstacleNeighbors_);
        if (edges.IsEmpty)
        {
            return;
        }

        FP perHorizon = FP.One / timeHorizonObst_, margin = radius_ * perHorizon;
        KdTree tree = Simulator.Instance.kdTree_;

        // Room for a line per edge, so that each is written where it stays: one returned by value is stored in parts
        // and read back whole, which stalls the copy into the list. The lines come first, so the list starts empty.
        CollectionsMarshal.SetCount(orcaLines_, edges.Length);
        Span<Line> lines = CollectionsMarshal.AsSpan(orcaLines_);
        int count = 0;
        foreach ((_, int id) in edges)
        {
            // The ends as seen within the horizon, which the cone's cut-off front joins.
            Obstacle edge = tree.obstacleAt(id);
            Vector2 start = (edge.point_ - position_) * perHorizon, end = (edge.next_.point_ - position_) * perHorizon;
            if (!isCovered(start, end, margin, lines[..count]) && obstacleLine(edge, start, end, margin, ref lines[count]))
            {
                count++;
            }
        }

        CollectionsMarshal.SetCount(orcaLines_, count);
    }

    /// <summary>Whether the line of a nearer edge already forbids every velocity that would hit this one.</summary>
    private static bool isCovered(Vector2 start, Vector2 end, FP margin, ReadOnlySpan<Line> lines)
    {
        foreach (ref readonly Line line in lines)
        {
            if (det(start - line.point, line.direction) - margin >= -RVO_EPSILON
                && det(end - line.point, line.direction) - margin >= -RVO_EPSILON)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes the line for an edge; false, with the line untouched, if that of an adjoining edge does.</summary>
    private bool obstacleLine(Obstacle start, Vector2 startCutoff, Vector2 endCutoff, FP margin, ref Line line)
    {
        Obstacle end = start.next_;
        Vector2 toStart = start.point_ - position_, toEnd = end.point_ - position_, edge = end.point_ - start.point_;
        FP startSq = absSq(toStart), endSq = absSq(toEnd), radiusSq = sqr(radius_);
        FP along = FP.DivideBy(-toStart * edge, start.lengthSq_, start.perLengthSq_);
        bool touchesLine = absSq(-toStart - (edge * along)) <= radiusSq;

        if (along < FP.Zero && startSq <= radiusSq)
        {
            return start.convex_ && awayFromCorner(toStart, ref line);
        }

        if (along > FP.One && endSq <= radiusSq)
        {
            return end.convex_ && det(toEnd, end.direction_) >= FP.Zero && awayFromCorner(toEnd, ref line);
        }

        if (touchesLine && (along < FP.Zero || along > FP.One))
        {
            // Seen end on, the edge hides behind its nearer corner.
            (Obstacle corner, Vector2 cutoff) = along < FP.Zero ? (start, startCutoff) : (end, endCutoff);
            return corner.convex_ && coneLine(corner, corner, cutoff, cutoff, margin, ref line);
        }

        // Exactly abreast of the end, an agent can overlap a corner and pass every test above. A corner inside the
        // agent has no tangents, so that is a collision with the edge too.
        bool overlapsCorner = (start.convex_ && startSq < radiusSq) || (end.convex_ && endSq < radiusSq);
        if ((touchesLine && along < FP.One) || overlapsCorner)
        {
            line = new Line(-start.direction_, default);
            return true;
        }

        return coneLine(start, end, startCutoff, endCutoff, margin, ref line);

        static bool awayFromCorner(Vector2 toCorner, ref Line line)
        {
            line = new Line(normalize(toCorner.TurnedLeft()), default);
            return true;
        }
    }

    /// <summary>The unit direction in which the agent would just graze a corner.</summary>
    private Vector2 grazing(Obstacle corner, bool onLeft)
    {
        Vector2 offset = corner.point_ - position_;
        FP distSq = absSq(offset), leg = sqrt(distSq - sqr(radius_));

        // The divisor is known before the root, so its reciprocal is worked out alongside it.
        double perDistSq = FP.PerRaw(distSq);
        Vector2 scaled = onLeft ? scaledLeftLeg(offset, leg, radius_) : scaledRightLeg(offset, leg, radius_);
        return Vector2.DividedBy(scaled, distSq, perDistSq);
    }

    /// <summary>The left leg of the cone at a corner; one that points into the adjoining edge follows that edge, whose own
    /// line then does the work.</summary>
    private Vector2 leftLegOf(Obstacle left, out bool foreign)
    {
        Vector2 leg = left.convex_ ? grazing(left, onLeft: true) : -left.direction_;
        foreign = left.convex_ && det(leg, -left.previous_.direction_) >= FP.Zero;
        return foreign ? -left.previous_.direction_ : leg;
    }

    /// <summary>The right leg, as <see cref="leftLegOf" />; away from a corner it runs along the left edge.</summary>
    private Vector2 rightLegOf(Obstacle left, Obstacle right, out bool foreign)
    {
        Vector2 leg = right.convex_ ? grazing(right, onLeft: false) : left.direction_;
        foreign = right.convex_ && det(leg, right.direction_) <= FP.Zero;
        return foreign ? right.direction_ : leg;
    }

    /// <summary>
    /// The velocities that hit the edge within the horizon form a cone with two legs and a cut-off front. This is the
    /// cone's boundary where it is nearest to the current velocity.
    /// </summary>
    /// <returns>False, with the line untouched, if the nearest part is a leg that an adjoining edge's line covers.</returns>
    private bool coneLine(Obstacle left, Obstacle right, Vector2 leftCutoff, Vector2 rightCutoff, FP margin, ref Line line)
    {
        Vector2 front = rightCutoff - leftCutoff;
        bool oneCorner = left == right;

        // Where the velocity lies along the front. Short of it only the left leg can settle the line alone, past it
        // only the right one, so the other leg's root waits until it is needed; and the quotient itself is needed only
        // abreast of the front.
        FP towardFront = (velocity_ - leftCutoff) * front, frontSq = absSq(front);
        int place = oneCorner ? 0 : placeAgainstUnit(towardFront, frontSq);
        bool pastFront = place > 0;
        Vector2 leftLeg = default;
        bool leftForeign = false;
        FP alongLeft = default;
        if (!pastFront)
        {
            leftLeg = leftLegOf(left, out leftForeign);
            alongLeft = (velocity_ - leftCutoff) * leftLeg;
            if (alongLeft < FP.Zero && place < 0)
            {
                return around(leftCutoff, ref line);
            }
        }

        Vector2 rightLeg = rightLegOf(left, right, out bool rightForeign);
        FP alongRight = (velocity_ - rightCutoff) * rightLeg;
        if (oneCorner && alongLeft < FP.Zero && alongRight < FP.Zero)
        {
            return around(leftCutoff, ref line);
        }

        if (pastFront)
        {
            if (alongRight < FP.Zero)
            {
                return around(rightCutoff, ref line);
            }

            leftLeg = leftLegOf(left, out leftForeign);
            alongLeft = (velocity_ - leftCutoff) * leftLeg;
        }

        FP toFront = oneCorner || place != 0 ? FP.PositiveInfinity : distSqTo(leftCutoff, front, towardFront / frontSq);
        FP toLeft = distSqTo(leftCutoff, leftLeg, alongLeft), toRight = distSqTo(rightCutoff, rightLeg, alongRight);
        if (toFront <= toLeft && toFront <= toRight)
        {
            return beside(leftCutoff, -left.direction_, ref line);
        }

        if (toLeft <= toRight)
        {
            return !leftForeign && beside(leftCutoff, leftLeg, ref line);
        }

        return !rightForeign && beside(rightCutoff, -rightLeg, ref line);

        bool around(Vector2 cutoff, ref Line line)
        {
            Vector2 outward = normalize(velocity_ - cutoff);
            line = new Line(outward.TurnedRight(), cutoff + (outward * margin));
            return true;
        }

        bool beside(Vector2 cutoff, Vector2 direction, ref Line line)
        {
            line = new Line(direction, cutoff + (direction.TurnedLeft() * margin));
            return true;
        }

        FP distSqTo(Vector2 origin, Vector2 ray, FP along) =>
            along < FP.Zero ? FP.PositiveInfinity : absSq(velocity_ - (origin + (ray * along)));
    }
}
