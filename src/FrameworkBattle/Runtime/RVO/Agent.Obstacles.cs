using System.Runtime.InteropServices;
using Server;
using static RVO.RVOMath;

namespace RVO;

public sealed partial class Agent
{
    private void addObstacleLines()
    {
        FP perHorizon = FP.One / timeHorizonObst_;
        foreach ((_, Obstacle edge) in CollectionsMarshal.AsSpan(obstacleNeighbors_))
        {
            if (!isCovered(edge, perHorizon) && obstacleLine(edge, perHorizon) is Line line)
            {
                orcaLines_.Add(line);
            }
        }
    }

    /// <summary>Whether the line of a nearer edge already forbids every velocity that would hit this one.</summary>
    private bool isCovered(Obstacle edge, FP perHorizon)
    {
        Vector2 start = (edge.point_ - position_) * perHorizon, end = (edge.next_.point_ - position_) * perHorizon;
        FP margin = radius_ * perHorizon;
        foreach (ref readonly Line line in CollectionsMarshal.AsSpan(orcaLines_))
        {
            if (det(start - line.point, line.direction) - margin >= -RVO_EPSILON
                && det(end - line.point, line.direction) - margin >= -RVO_EPSILON)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The line for an edge, or none if the line of an adjoining edge takes care of it.</summary>
    private Line? obstacleLine(Obstacle start, FP perHorizon)
    {
        Obstacle end = start.next_;
        Vector2 toStart = start.point_ - position_, toEnd = end.point_ - position_, edge = end.point_ - start.point_;
        FP startSq = absSq(toStart), endSq = absSq(toEnd), radiusSq = sqr(radius_);
        FP along = -toStart * edge / absSq(edge);
        bool touchesLine = absSq(-toStart - (edge * along)) <= radiusSq;

        if (along < FP.Zero && startSq <= radiusSq)
        {
            return start.convex_ ? awayFromCorner(toStart) : null;
        }

        if (along > FP.One && endSq <= radiusSq)
        {
            return end.convex_ && det(toEnd, end.direction_) >= FP.Zero ? awayFromCorner(toEnd) : null;
        }

        if (touchesLine && (along < FP.Zero || along > FP.One))
        {
            // Seen end on, the edge hides behind its nearer corner.
            Obstacle corner = along < FP.Zero ? start : end;
            return corner.convex_ ? coneLine(corner, corner, perHorizon) : null;
        }

        // Exactly abreast of the end, an agent can overlap a corner and pass every test above. A corner inside the
        // agent has no tangents, so that is a collision with the edge too.
        bool overlapsCorner = (start.convex_ && startSq < radiusSq) || (end.convex_ && endSq < radiusSq);
        return (touchesLine && along < FP.One) || overlapsCorner
            ? new Line(-start.direction_, default)
            : coneLine(start, end, perHorizon);

        static Line awayFromCorner(Vector2 toCorner) => new(normalize(toCorner.TurnedLeft()), default);
    }

    /// <summary>The unit direction in which the agent would just graze a corner.</summary>
    private Vector2 grazing(Obstacle corner, bool onLeft)
    {
        Vector2 offset = corner.point_ - position_;
        FP distSq = absSq(offset), leg = sqrt(distSq - sqr(radius_));
        return (onLeft ? scaledLeftLeg(offset, leg, radius_) : scaledRightLeg(offset, leg, radius_)) / distSq;
    }

    /// <summary>
    /// The velocities that hit the edge within the horizon form a cone with two legs and a cut-off front. This is the
    /// cone's boundary where it is nearest to the current velocity.
    /// </summary>
    private Line? coneLine(Obstacle left, Obstacle right, FP perHorizon)
    {
        Vector2 leftLeg = left.convex_ ? grazing(left, onLeft: true) : -left.direction_;
        Vector2 rightLeg = right.convex_ ? grazing(right, onLeft: false) : left.direction_;

        // A leg that points into an adjoining edge follows that edge, whose own line then does the work.
        bool leftForeign = left.convex_ && det(leftLeg, -left.previous_.direction_) >= FP.Zero;
        bool rightForeign = right.convex_ && det(rightLeg, right.direction_) <= FP.Zero;
        leftLeg = leftForeign ? -left.previous_.direction_ : leftLeg;
        rightLeg = rightForeign ? right.direction_ : rightLeg;

        Vector2 leftCutoff = (left.point_ - position_) * perHorizon;
        Vector2 rightCutoff = (right.point_ - position_) * perHorizon;
        Vector2 front = rightCutoff - leftCutoff;
        FP margin = radius_ * perHorizon;
        bool oneCorner = left == right;
        FP alongFront = oneCorner ? FP.Half : (velocity_ - leftCutoff) * front / absSq(front);
        FP alongLeft = (velocity_ - leftCutoff) * leftLeg, alongRight = (velocity_ - rightCutoff) * rightLeg;

        if (alongLeft < FP.Zero && (alongFront < FP.Zero || (oneCorner && alongRight < FP.Zero)))
        {
            return around(leftCutoff);
        }

        if (alongFront > FP.One && alongRight < FP.Zero)
        {
            return around(rightCutoff);
        }

        FP toFront = oneCorner || alongFront > FP.One ? FP.PositiveInfinity : distSqTo(leftCutoff, front, alongFront);
        FP toLeft = distSqTo(leftCutoff, leftLeg, alongLeft), toRight = distSqTo(rightCutoff, rightLeg, alongRight);
        if (toFront <= toLeft && toFront <= toRight)
        {
            return beside(leftCutoff, -left.direction_);
        }

        if (toLeft <= toRight)
        {
            return leftForeign ? null : beside(leftCutoff, leftLeg);
        }

        return rightForeign ? null : beside(rightCutoff, -rightLeg);

        Line around(Vector2 cutoff)
        {
            Vector2 outward = normalize(velocity_ - cutoff);
            return new Line(outward.TurnedRight(), cutoff + (outward * margin));
        }

        Line beside(Vector2 cutoff, Vector2 direction) => new(direction, cutoff + (direction.TurnedLeft() * margin));

        FP distSqTo(Vector2 origin, Vector2 ray, FP along) =>
            along < FP.Zero ? FP.PositiveInfinity : absSq(velocity_ - (origin + (ray * along)));
    }
}
