using Server;

namespace HotFix.Battle;

public partial class MathBattle
{
    public static FP Sin(FP angle) => FPMath.Sin(angle * FP.Deg2Rad);

    public static FP Cos(FP angle) => FPMath.Cos(angle * FP.Deg2Rad);

    public static FP MoveTowardsAngle(FP current, FP target, FP maxDelta) =>
        FPMath.MoveTowardsAngle(current, target, maxDelta);

    public static FPVector GetDirection(FP angle) => new FPVector(Sin(angle), FP.Zero, Cos(angle)).normalized;

    public static FPVector GetDirectionYZ(FP angle) => new(FP.Zero, Sin(angle), Cos(angle));

    /// <summary>The angle of a direction in [0, 360), from the second axis toward the first.</summary>
    public static FP GetAngle(FP x, FP y) => (450 - (FPMath.Atan2(y, x) * FPMath.Rad2Deg)) % 360;

    public static FP GetAngle(FPVector2 dir) => GetAngle(dir.x, dir.y);

    public static FP GetAngle(FPVector dir) => GetAngle(dir.x, dir.z);

    public static FP GetAngleBetween(FP angle1, FP angle2) =>
        FPVector.Angle(GetDirection(angle1), GetDirection(angle2));

    /// <summary>
    /// Whether the target lies inside a sector of that full opening, centred on the facing. It always does when
    /// there is no facing, or when it stands on the attacker.
    /// </summary>
    public static bool IsOnSector(FPVector attackerPos, FPVector attackerDir, FPVector attackedPos, FP angle)
    {
        FPVector toTarget = (attackedPos - attackerPos).normalized, facing = attackerDir.normalized;
        FP offAxis = toTarget == FPVector.zero || facing == FPVector.zero
            ? FP.Zero
            : FPMath.DegreesOfCosine(FPVector.Dot(toTarget, facing));
        if (HLog.EnableLog)
        {
            HLog.Log($"MathZun.IsOnSector attackerPos:{attackerPos} dir:{attackerDir} targetPos:{attackedPos}"
                + $" angle:{angle} tmpAngle:{offAxis}");
        }

        return offAxis < angle * FP.Half;
    }

    /// <summary>The angle of one bullet, counted from 0, in a fan that is centred on 0.</summary>
    public static FP GetBulletAngle(int current, int count, FP allangle)
    {
        if (count == 1 || allangle < FP.Zero)
        {
            return FP.Zero;
        }

        if (allangle > 360)
        {
            HLog.LogError($"Math.GetBulletAngle allangle：{allangle} > 360f!!!");
        }

        return (allangle / (count - 1) * current) - (allangle / 2);
    }
}
